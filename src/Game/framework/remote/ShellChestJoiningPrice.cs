namespace Aquashore.Framework.Remote;

/// <summary>What joining a shell chest costs.</summary>
public enum ShellChestJoiningPrice : byte
{
    Free = 0,
    RV = 1,
}

namespace Aquashore.Engine;

/// <summary>Opens a web page outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address was refused or could not be handed over.</summary>
    bool Open(string url);
}

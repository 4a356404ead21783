namespace Aquashore.Engine;

/// <summary>A network a test switches on and off.</summary>
public sealed class SettableReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}

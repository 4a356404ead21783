namespace Aquashore.Engine.Testing;

/// <summary>A network a test switches on and off.</summary>
public sealed class SettableReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}

namespace Aquashore.Engine;

/// <summary>Whether any network is reachable right now.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

namespace Aquashore.Tests.Framework;

/// <summary>The pools and the routine runner still keep their state in statics of their own: their tests
/// run alone, after the others. Goes once those belong to the runtime too.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PoolStatics
{
    public const string Name = "Pool statics";
}

namespace Aquashore.Bench;

/// <summary>A frame of world 9 at full activity, World9Busy, timed as world 1's busy scene is: both stretches and all
/// eight aquariums open and kept full, the diver serving at the desk, buyers up to the cap walking the longer mesh to
/// the far tanks, and a customer rush started again whenever the last one has ended. Held to under a millisecond a
/// frame and to no more bytes a frame than world 1's.</summary>
public class World9Benchmarks : World1Benchmarks
{
    protected override string SceneName => "World9Busy";
}

/*
 * Steers the diver to within 0.4 of (3.5, 0, 2.5), then holds the finger towards +Z for 150 steps
 * and prints how position, state, animation and model tilt develop; it asserts nothing, so only an
 * exception fails it.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Body;
using Xunit.Abstractions;
namespace Aquashore.Tests.World;
public sealed class World1Debug(ITestOutputHelper output)
{
    [Fact]
    public void Dbg()
    {
        using var world = new World1Play();
        var anim = world.Find("Diver/Graphics").GetComponent<Animator>()!;
        var model = world.Find("Diver/Graphics/Model").Transform;
        string[] names = { "Idle", "Walk", "Fall", "Dive", "Swim" };
        string Name() { var i = anim.GetCurrentAnimatorStateInfo(0); foreach (var n in names) if (i.IsName(n)) return n; return "?"; }
        world.SteerUntil(() => new Vector3(3.5f, 0f, 2.5f), () => Vector3.Distance(world.DiverAt, new Vector3(3.5f, 0f, 2.5f)) < 0.4f, 5f);
        for (int i = 0; i < 150; i++)
        {
            world.Hold(Vector3.UnitZ);
            // Prints steps 65, 70 and so on to 145.
            if (i % 5 == 0 && i > 60) output.WriteLine($"{i} at {world.DiverAt} {world.Diver.CurrentState} {Name()} tilt {model.LocalRotation}");
        }
    }
}

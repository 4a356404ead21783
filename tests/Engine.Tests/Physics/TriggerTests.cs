using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly PhysicsScene s = new();

    public void Dispose() => s.Dispose();

    public static TheoryData<string, string[]> Cases => new()
    {
        // A kinematic body walks through a static trigger zone and out again.
        { "walk-through", new[] { "Zone.Enter:Body", "Zone.Stay:Body", "Zone.Exit:Body" } },
        // Two triggers meet when one of them belongs to a body.
        { "trigger-vs-trigger", new[] { "Zone.Enter:Body", "Zone.Stay:Body" } },
        // Two colliders without a rigidbody never report, even when one moves into the other.
        { "no-body", Array.Empty<string>() },
        // A trigger without a body moved by its transform into a body reports.
        { "moving-zone", new[] { "Zone.Enter:Body", "Zone.Stay:Body" } },
        // Switching the body's collider off raises no exit; back on while inside raises enter again.
        { "reenable-inside", new[] { "Zone.Enter:Body", "Zone.Enter:Body" } },
        // Deactivating the zone's object raises no exit; reactivating it raises enter.
        { "deactivate-object", new[] { "Zone.Enter:Body", "Zone.Enter:Body" } },
        // Off and on again between two steps still forgets the pair.
        { "toggle-same-frame", new[] { "Zone.Enter:Body", "Zone.Enter:Body" } },
        // Growing the zone over the body starts the overlap, shrinking it ends it.
        { "scale", new[] { "Zone.Enter:Body", "Zone.Exit:Body" } },
        // A collider on a child of the body reports to the body's object as well.
        { "child-collider", new[] { "Zone.Enter:Foot", "Body.Enter:Zone" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_changes_raise_the_callbacks(string scenario, string[] expected)
    {
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        s.Listen(zone);
        var body = s.Sphere("Body", new Vector3(5, 0, 0), 0.5f, trigger: scenario == "trigger-vs-trigger");
        if (scenario != "no-body" && scenario != "child-collider") s.Body(body, kinematic: true);
        s.Step();

        switch (scenario)
        {
            case "walk-through":
            case "trigger-vs-trigger":
            case "no-body":
                body.Transform.Position = new Vector3(0.5f, 0, 0);
                s.Step(2);
                if (scenario == "walk-through") { body.Transform.Position = new Vector3(5, 0, 0); s.Step(2); }
                break;
            case "moving-zone":
                zone.Transform.Position = new Vector3(4.5f, 0, 0);
                s.Step(2);
                break;
            case "reenable-inside":
                body.Transform.Position = Vector3.Zero;
                s.Step();
                body.GetComponent<Collider>()!.Enabled = false;
                s.Step(2);
                body.GetComponent<Collider>()!.Enabled = true;
                s.Step();
                break;
            case "deactivate-object":
                body.Transform.Position = Vector3.Zero;
                s.Step();
                zone.SetActive(false);
                s.Step(2);
                zone.SetActive(true);
                s.Step();
                break;
            case "toggle-same-frame":
                body.Transform.Position = Vector3.Zero;
                s.Step();
                body.SetActive(false);
                body.SetActive(true);
                s.Step();
                break;
            case "scale":
                body.Transform.Position = new Vector3(3, 0, 0);
                s.Step();
                zone.Transform.LocalScale = new Vector3(3, 1, 1);
                s.Step();
                s.Log.RemoveAll(l => l.Contains("Stay"));
                zone.Transform.LocalScale = Vector3.One;
                s.Step();
                break;
            case "child-collider":
                s.Body(body, kinematic: true);
                body.GetComponent<Collider>()!.Enabled = false;
                s.Listen(body);
                var foot = s.Sphere("Foot", new Vector3(5, 0, 0), 0.2f);
                foot.Transform.SetParent(body.Transform, true);
                body.Transform.Position = Vector3.Zero;
                s.Step();
                break;
        }

        Assert.Equal(expected, Collapse(s.Log, keepStays: expected.Any(e => e.Contains("Stay"))));
    }

    /// <summary>Repeated stays read as one; stays are dropped when the case is not about them.</summary>
    private static string[] Collapse(List<string> log, bool keepStays)
    {
        var result = new List<string>();
        foreach (var line in log)
        {
            bool stay = line.Contains("Stay");
            if (stay && (!keepStays || (result.Count > 0 && result[^1] == line))) continue;
            result.Add(line);
        }
        return result.ToArray();
    }

    // The zone's body is listed first, so the pair is looked for from its side, among what the broad phase lists
    // near it: the swept body must be listed where the sweep left it, whether it stayed in its cell or changed.
    [Theory]
    [InlineData(1.0f)]
    [InlineData(-1.0f)]
    [InlineData(-7.0f)]
    public void A_swept_body_is_met_by_a_kinematic_zone_the_step_it_arrives(float fromX)
    {
        var zone = s.Box("Zone", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        s.Body(zone, kinematic: true);
        s.Listen(zone);
        var body = s.Sphere("Body", new Vector3(fromX, 0, 0), 0.2f);
        var rb = s.Body(body, kinematic: false);
        s.Step();
        Assert.Empty(s.Log);

        rb.Velocity = new Vector3((2f - fromX) / PhysicsScene.Dt, 0, 0);
        s.Step();

        Assert.Equal(2f, body.Transform.Position.X, 3);
        Assert.Equal(new[] { "Zone.Enter:Body" }, s.Log);
    }

    [Fact]
    public void Stay_is_reported_every_fixed_step_and_exit_once()
    {
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        s.Listen(zone);
        var body = s.Sphere("Body", Vector3.Zero, 0.5f);
        s.Body(body, kinematic: true);
        s.Step(4);
        body.Transform.Position = new Vector3(9, 0, 0);
        s.Step(3);

        Assert.Equal(new[] { "Zone.Enter:Body", "Zone.Stay:Body", "Zone.Stay:Body", "Zone.Stay:Body", "Zone.Exit:Body" }, s.Log);
    }

    [Fact]
    public void Both_sides_hear_the_overlap_and_disabled_behaviours_still_do()
    {
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        s.Listen(zone).Enabled = false;
        var body = s.Sphere("Body", Vector3.Zero, 0.5f);
        s.Body(body, kinematic: true);
        s.Listen(body);
        s.Step();

        Assert.Equal(new[] { "Zone.Enter:Body", "Body.Enter:Zone" }, s.Log.OrderByDescending(l => l).ToArray());
    }
}

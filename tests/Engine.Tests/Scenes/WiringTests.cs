/*
 * Builds small content folders from JSON, starts a headless runtime over them, and checks how
 * component references are bound at load. Load is the common path: it writes two prefabs and one
 * scene, then returns the live scene or lets the load error out to the test. The failing cases
 * pair a scene with the start of the message it must give, and the passing ones look at the bound
 * components.
 */
namespace Aquashore.Engine.Tests.Scenes;

/// <summary>References a component declares not-null must be wired by the document that makes it.</summary>
public class WiringTests : IDisposable
{
    /// <summary>
    /// A complete component whose two references both point at the object that holds it.
    /// </summary>
    private const string Wired = """{ "type": "Wired", "target": ".", "Marker": "." }""";

    private readonly ContentFolder content = new();
    private HeadlessRuntime? f;

    public void Dispose()
    {
        f?.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Takes the text of one or more scene objects, comma-separated. The runtime is kept in a field
    /// so that Dispose can end it before the folder goes.
    /// </summary>
    private Scene Load(string objects)
    {
        content.Write("prefabs/Gate.json", $$"""{ "name": "Gate", "components": [{{Wired}}] }""");
        // Arm sets Marker but no target, so the error must name the prefab file and not the scene
        // that uses it.
        content.Write("prefabs/Broken.json", """{ "name": "Broken", "children": [{ "name": "Arm", "components": [{ "type": "Wired", "Marker": "/Broken" }] }] }""");
        content.Scenes(("T", objects));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        return f.Runtime.ActiveScene;
    }

    public static TheoryData<string, string> Unwired => new()
    {
        { """{ "name": "A", "children": [{ "name": "B", "components": [{ "type": "Wired", "Marker": "." }] }] }""", "scenes/T.json: A/B: Wired.target" },
        { """{ "name": "A", "components": [{ "type": "Wired", "target": "." }] }""", "scenes/T.json: A: Wired.Marker" },
        { """{ "name": "A", "components": [{ "type": "TransformHolder" }] }""", "scenes/T.json: A: TransformHolder.held" },
        { """{ "name": "A", "components": [{ "type": "Probe", "label": null }] }""", "scenes/T.json: A: Probe.label" },
        { """{ "name": "A", "components": [{ "type": "Probe", "waves": [{}, null] }] }""", "scenes/T.json: A: Probe.waves[1]" },
        { """{ "name": "A", "components": [{ "type": "Probe", "waves": [{ "names": null }] }] }""", "scenes/T.json: A: Probe.waves[0].names" },
        { """{ "prefab": "Broken" }""", "prefabs/Broken.json: Broken/Arm: Wired.target" },
        { """{ "prefab": "Gate", "name": "G", "overrides": { "": { "Wired": { "target": null } } } }""", "scenes/T.json: G: Wired.target" },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_required_reference_left_empty_fails_at_load_naming_file_object_and_field(string objects, string where)
    {
        // Load covers both the start and the scene load, so the exception may come from either.
        var e = Assert.Throws<ContentException>(() => Load(objects));
        Assert.StartsWith(where + ": required but not set", e.Message);
    }

    [Fact]
    public void Optional_references_may_stay_empty_and_components_made_in_code_are_left_to_their_code()
    {
        var scene = Load($$"""{ "name": "A", "components": [{{Wired}}] }, { "prefab": "Gate" }""");
        var wired = scene.Find("A")!.GetComponent<Wired>()!;
        Assert.Null(wired.optional);
        Assert.Same(wired.Transform, wired.target);
        // Made outside any document, so the empty target raises nothing.
        Assert.Null(new SceneObject("Made").AddComponent<Wired>().target);
    }

    [Fact]
    public void Auto_properties_bind_under_their_own_name_or_a_former_one_and_are_copied()
    {
        var scene = Load("""
            { "name": "A", "components": [{ "type": "Wired", "target": "Inner", "Marker": "Inner", "Speed": 2.5, "oldCount": 3 }],
              "children": [{ "name": "Inner" }] },
            { "name": "B", "components": [{ "type": "Wired", "target": ".", "Marker": ".", "Count": 4 }] }
            """);
        var a = scene.Find("A")!.GetComponent<Wired>()!;
        // Count is 3 although the document only says oldCount, and Marker resolved to the child of
        // A.
        Assert.Equal((2.5f, 3, "A/Inner"), (a.Speed, a.Count, a.Marker.Path));
        Assert.Equal(4, scene.Find("B")!.GetComponent<Wired>()!.Count);

        var copy = EngineObject.Instantiate(a);
        Assert.Equal((2.5f, 3), (copy.Speed, copy.Count));
        // The copied reference must lead to the copy's own Inner, not to the one under A.
        Assert.Same(copy.Transform.Find("Inner")!.SceneObject, copy.Marker);
    }
}

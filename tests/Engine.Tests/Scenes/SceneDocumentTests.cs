/*
 * Checks how the JSON of a scene becomes live objects and components, and how mistakes in that
 * JSON are reported. The tests that expect success go through Load, which writes the JSON as a
 * scene, starts a headless runtime on it and loads it at once; they then look objects up by path
 * and compare what was bound. Documents that must fail are rows of Errors, fed to a theory that
 * does its own setup because it needs a good scene running first. xUnit builds a new instance for
 * each test case, so the content folder and the runtime are not shared between cases.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Scenes;

public class SceneDocumentTests : IDisposable
{
    private readonly ContentFolder content = new();
    /// <summary>
    /// Null until a test has written its scenes and started the runtime. A test that throws before
    /// that point still reaches Dispose, which therefore allows for null.
    /// </summary>
    private HeadlessRuntime? f;

    public void Dispose()
    {
        f?.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Takes the scene's objects as comma-separated JSON, without enclosing brackets. T is the only
    /// scene written, so it is loaded by index 0, and the immediate load lets a test assert
    /// straight away without stepping a frame.
    /// </summary>
    private Scene Load(string objects)
    {
        content.Scenes(("T", objects));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        return f.Runtime.ActiveScene;
    }

    /// <summary>
    /// Expects the path to exist: a wrong path fails here with a null reference, while an object
    /// without a Probe yields null to the caller.
    /// </summary>
    private static Probe ProbeAt(Scene scene, string path) => scene.Find(path)!.GetComponent<Probe>()!;

    [Fact]
    public void Every_kind_of_field_is_bound_from_its_json_form()
    {
        var scene = Load("""
            { "name": "A", "tag": "Player", "layer": 4, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
              "components": [{ "type": "Probe", "count": 7, "speed": 1.5, "label": "hi", "flag": true, "mood": "Stormy",
                "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4], "turn": [0, 0, 90], "tint": "#FF000080",
                "area": { "X": 0.25, "Y": 0, "Width": 0.5, "Height": 1 }, "numbers": [3, 1, 2], "hidden": 5, "enabled": false,
                "waves": [{ "count": 2, "delay": 0.5, "names": ["a", "b"] }, { "count": 9 }],
                "curve": { "keys": [[0, 0], [1, 2, 0.5, 0.5], { "time": 2, "value": 0 }], "postWrapMode": "Loop" } }] },
            { "name": "B", "active": false, "components": [{ "type": "MeshRenderer", "color": [0, 0.5, 1] }] }
            """);
        var a = scene.Find("A")!;
        var p = a.GetComponent<Probe>()!;
        Assert.Equal(("Player", 4), (a.Tag, a.Layer));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), a.Transform.LocalScale);
        Assert.Equal(90f, a.Transform.LocalEulerAngles.Y, 3);
        // The last value, 5, was bound to the private field hidden, which carries SerializeField
        // and starts at -1; it can only be read through the Hidden property.
        Assert.Equal((7, 1.5f, "hi", true, Mood.Stormy, 5), (p.count, p.speed, p.label, p.flag, p.mood, p.Hidden));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (p.v2, p.v3, p.v4));
        // The field is a Quaternion but is authored as three angles in degrees, so it is turned
        // back into angles and compared to three decimals to absorb rounding.
        Assert.Equal(90f, MathUtil.ToEuler(p.turn).Z, 3);
        // Eight hex digits carry alpha last: FF, 00, 00, 80 gives red 1, green 0, blue 0 and alpha
        // 128/255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 1), p.area);
        Assert.Equal(new[] { 3, 1, 2 }, p.numbers);
        Assert.Equal(new[] { "a", "b" }, p.waves[0].names);
        // The second wave authors only its count, which shows that an entry may leave fields out.
        Assert.Equal((2, 0.5f, 9), (p.waves[0].count, p.waves[0].delay, p.waves[1].count));
        Assert.Equal(CurveWrap.Loop, p.curve.postWrapMode);
        // The keys mix the array form and the object form. The middle one puts value 2 at time 1,
        // and the keys span times 0 to 2, so with looping time 3 falls on 3 - 2 = 1 and gives the
        // same value.
        Assert.Equal(2f, p.curve.Evaluate(1f), 4);
        Assert.Equal(2f, p.curve.Evaluate(3f), 4); // looped back onto the middle key
        Assert.False(p.Enabled);
        // Find has to return B even though it is inactive, here and for the colour check below.
        Assert.False(scene.Find("B")!.ActiveSelf);
        // Three numbers are enough for a colour; alpha then becomes 1.
        Assert.Equal(new Color(0, 0.5f, 1, 1), scene.Find("B")!.GetComponent<MeshRenderer>()!.color);
    }

    [Fact]
    public void Components_keep_their_authored_order_and_wake_after_every_reference_is_bound()
    {
        // The counter is static per thread, so tests that ran earlier on this thread may have left
        // a count in it.
        Probe.Awakened = 0;
        // The type name is swapped for the full name at run time because the bare name Twin is
        // ambiguous, as a row of Errors shows. A's peer points at Z, which comes later in the
        // document, so the reference cannot be resolved by reading the objects once in order.
        var scene = Load("""
            { "name": "A", "components": [{ "type": "MeshRenderer" }, { "type": "Probe", "peer": "/Z:Probe" }, { "type": "Twins.Twin" }] },
            { "name": "Z", "components": [{ "type": "Probe" }] }
            """.Replace("Twins.Twin", typeof(Twins.Twin).FullName));
        var components = scene.Find("A")!.Components;
        // Transform comes first although the JSON does not list it; the authored components follow
        // in their order.
        Assert.Equal(new[] { typeof(Transform), typeof(MeshRenderer), typeof(Probe), typeof(Twins.Twin) }, components.Select(c => c.GetType()));
        Assert.Same(ProbeAt(scene, "Z"), ProbeAt(scene, "A").peer);
        // One Awake for the Probe on A and one for the Probe on Z.
        Assert.Equal(2, Probe.Awakened);
    }

    [Theory]
    [InlineData("A/B", ".", "A/B")]
    [InlineData("A/B", "..", "A")]
    [InlineData("A/B", "../C", "A/C")]
    [InlineData("A", "B", "A/B")]
    [InlineData("A/B", "/D/E", "D/E")] // absolute, and later in the document
    public void Object_references_follow_paths(string holder, string path, string expected)
    {
        // The same path is bound to a SceneObject field and to a Transform field, so the last
        // assertion can check that both land on one object.
        var scene = Load(ProbeTree(holder, $"\"other\": \"{path}\", \"otherTransform\": \"{path}\""));
        var p = ProbeAt(scene, holder);
        Assert.Equal(expected, p.other!.Path);
        Assert.Same(p.other.Transform, p.otherTransform);
    }

    /// <summary>
    /// Builds the same five-object tree for each case and puts the Probe on the holder only. Just A
    /// and A/B have a slot for it; another holder would give a tree without a Probe, and ProbeAt
    /// would not find one.
    /// </summary>
    private static string ProbeTree(string holder, string probeFields)
    {
        string Probe(string path) => path == holder ? $", \"components\": [{{ \"type\": \"Probe\", {probeFields} }}]" : "";
        return $$"""
            { "name": "A"{{Probe("A")}}, "children": [ { "name": "B"{{Probe("A/B")}} }, { "name": "C" } ] },
            { "name": "D", "children": [ { "name": "E" } ] }
            """;
    }

    [Fact]
    public void Components_are_found_by_declared_type_by_interface_or_by_name()
    {
        // The four paths are identical and name no component, so only the declared type of the
        // field decides what is bound. B lists its MeshRenderer before its Probe, so taking the
        // first component would fail for peer.
        var scene = Load("""
            { "name": "A", "components": [{ "type": "Probe",
                "peer": "/B", "anyTarget": "/B", "meshRenderer": "/B", "otherTransform": "/B" }] },
            { "name": "B", "components": [{ "type": "MeshRenderer" }, { "type": "Probe" }] }
            """);
        var a = ProbeAt(scene, "A");
        var b = scene.Find("B")!;
        Assert.Same(b.GetComponent<Probe>(), a.peer);
        Assert.Same(b.GetComponent<Probe>(), a.anyTarget);
        Assert.Same(b.GetComponent<MeshRenderer>(), a.meshRenderer);
        Assert.Same(b.Transform, a.otherTransform);
    }

    [Fact]
    public void Wired_calls_reach_their_targets_with_fixed_or_carried_arguments()
    {
        // The onPoke calls target the object without naming a component, yet Poke is a method of
        // its Probe while SetActive acts on the object itself. The other two events name the Probe
        // in their target.
        var scene = Load("""
            { "name": "Button", "components": [{ "type": "Probe",
                "onPoke": [ { "target": "/Door", "method": "Poke" }, { "target": "/Door", "method": "SetActive", "bool": false } ],
                "onScore": [ { "target": "/Door:Probe", "method": "Score", "dynamic": true } ],
                "onNamedScore": [ { "target": "/Door:Probe", "method": "Score", "int": 7 } ] }] },
            { "name": "Door", "components": [{ "type": "Probe" }] }
            """);
        var button = ProbeAt(scene, "Button");
        var door = ProbeAt(scene, "Door");
        // Invoked with 0, but the authored int 7 must arrive. This runs before onScore because
        // both calls write lastScore; the dynamic one then replaces 7 with the 42 it carries.
        button.onNamedScore.Invoke(0);
        Assert.Equal(7, door.lastScore);
        button.onScore.Invoke(42);
        button.onPoke.Invoke();
        Assert.Equal((1, 42), (door.pokes, door.lastScore));
        Assert.False(door.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the scene's objects, the location the message must start with, and a piece of
    /// the problem text. Locations go as deep as the fault: waves[1].cnt names the second list
    /// entry, while JSON that cannot be parsed gets only the file. The mood "1" is there because
    /// .NET's own enum parsing would accept it as Stormy. The number 1e39 fits a double but not a
    /// float, whose limit is about 3.4e38, and 1e999 fits neither.
    /// </summary>
    public static TheoryData<string, string, string> Errors => new()
    {
        {
            """{ "name": "Beach", "children": [{ "name": "Sign", "components": [{ "type": "MeshRenderer", "colour": "#fff" }] }] }""",
            "scenes/T.json: Beach/Sign: MeshRenderer.colour", "no such field"
        },
        { """{ "name": "A", "components": [{ "type": "Nope" }] }""", "scenes/T.json: A: Nope", "no component type named 'Nope'" },
        { """{ "name": "A", "components": [{ "type": "Twin" }] }""", "scenes/T.json: A: Twin", "ambiguous" },
        { """{ "name": "A", "colour": 1 }""", "scenes/T.json: A: colour", "no such key" },
        { """{ "name": "A", "components": [{ "type": "Probe", "count": "three" }] }""", "scenes/T.json: A: Probe.count", "expected a number" },
        { """{ "name": "A", "components": [{ "type": "Probe", "count": 1.5 }] }""", "scenes/T.json: A: Probe.count", "whole number" },
        { """{ "name": "A", "components": [{ "type": "Probe", "mood": "Sunny" }] }""", "scenes/T.json: A: Probe.mood", "not one of Calm, Stormy" },
        { """{ "name": "A", "components": [{ "type": "Probe", "mood": "1" }] }""", "scenes/T.json: A: Probe.mood", "not one of" },
        { """{ "name": "A", "components": [{ "type": "Probe", "tint": "#12" }] }""", "scenes/T.json: A: Probe.tint", "not a colour" },
        { """{ "name": "A", "components": [{ "type": "Probe", "v3": [1, 2] }] }""", "scenes/T.json: A: Probe.v3", "3 numbers" },
        { """{ "name": "A", "components": [{ "type": "Probe", "waves": [{}, { "cnt": 1 }] }] }""", "scenes/T.json: A: Probe.waves[1].cnt", "no such field" },
        { """{ "name": "A", "components": [{ "type": "Probe", "curve": { "keys": [[1, 0], [0, 1]] } }] }""", "scenes/T.json: A: Probe.curve.keys[1]", "order of time" },
        { """{ "name": "A", "children": [{ "name": "B", "components": [{ "type": "Probe", "other": "../Missing" }] }] }""", "scenes/T.json: A/B: Probe.other", "no object at '../Missing'" },
        { """{ "name": "A", "components": [{ "type": "Probe", "meshRenderer": "." }] }""", "scenes/T.json: A: Probe.meshRenderer", "has no MeshRenderer" },
        { """{ "name": "A", "components": [{ "type": "Probe", "other": ".:Probe" }] }""", "scenes/T.json: A: Probe.other", "Probe is not a SceneObject" },
        { """{ "name": "A", "components": [{ "type": "Probe", "prefab": { "prefab": "Nope" } }] }""", "scenes/T.json: A: Probe.prefab", "no prefab 'Nope'" },
        { """{ "name": "A", "components": [{ "type": "Probe", "asset": "Nope" }] }""", "scenes/T.json: A: Probe.asset", "no asset 'Nope'" },
        { """{ "name": "A", "components": [{ "type": "Probe", "onPoke": [{ "target": ".", "method": "Nope" }] }] }""", "scenes/T.json: A: Probe.onPoke[0].target", "method Nope()" },
        { """{ "name": "A", "components": [{ "type": "Probe", "onPoke": [{ "target": ".:Probe", "method": "Score", "string": "x" }] }] }""", "scenes/T.json: A: Probe.onPoke[0].target", "no method Score(string)" },
        { """{ "prefab": "Nope", "name": "P" }""", "scenes/T.json: prefab", "no prefab 'Nope'" },
        { """{ "name": "A", "components": [{ "type": "Probe", "count": 1 } """, "scenes/T.json", "not valid JSON" },
        { """{ "name": "A", "components": [{ "type": "Probe", "speed": 1e39 }] }""", "scenes/T.json: A: Probe.speed", "1e39 is past the range of a float" },
        { """{ "name": "A", "components": [{ "type": "Probe", "speed": -1e300 }] }""", "scenes/T.json: A: Probe.speed", "is past the range of a float" },
        { """{ "name": "A", "components": [{ "type": "Probe", "v3": [1, 2e40, 3] }] }""", "scenes/T.json: A: Probe.v3", "2e40 is past the range of a float" },
        { """{ "name": "A", "scale": 1e999 }""", "scenes/T.json: A: scale", "1e999 is past the range of a float" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Errors_name_the_file_the_object_and_the_field(string objects, string where, string problem)
    {
        // Good is index 0 and is loaded first, so the failing load of T at index 1 has a running
        // scene to leave untouched.
        content.Scenes(("Good", """{ "name": "Keep" }"""), ("T", objects));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        var e = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(1));
        // The added separator makes the location end on a whole part: a message about
        // Probe.counter would not pass for Probe.count. It is added to the message too, so that a
        // message ending right after the location still matches.
        Assert.StartsWith(where + ": ", e.Message + ": ");
        Assert.Contains(problem, e.Message);
        // The scene that was running stays running.
        Assert.Equal("Good", f.Runtime.ActiveScene.Name);
        Assert.True(f.Runtime.ActiveScene.Find("Keep")!.ActiveInHierarchy);
    }
}

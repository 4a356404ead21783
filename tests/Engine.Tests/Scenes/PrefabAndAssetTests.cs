/*
 * Checks how prefabs, assets and scenes are read from JSON and tied together: overrides,
 * references, prepared scenes and the messages for broken content. Each test writes documents into
 * a temporary folder, starts a runtime over it and loads scenes by their index in the build table.
 * Content then hands out shared templates and assets from the running runtime, and the tests
 * compare object identity to tell a shared object from a copy. Probe's static counters outlive a
 * test, so tests that read them reset them first.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Scenes;

public class PrefabAndAssetTests : IDisposable
{
    /// <summary>
    /// The root refers to its lid in two ways, by a path relative to itself and by one starting at
    /// the prefab's own root name.
    /// </summary>
    private const string Crate = """
        { "name": "Crate", "components": [{ "type": "Probe", "count": 1, "peer": "Lid", "other": "/Crate/Lid" }],
          "children": [ { "name": "Lid", "position": [0, 1, 0], "components": [{ "type": "Probe", "label": "lid" }, { "type": "MeshRenderer" }] } ] }
        """;

    private readonly ContentFolder content = new();
    private HeadlessRuntime? f;

    public void Dispose()
    {
        f?.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Writes two scenes, the given one at index 0 and a filler at index 1 to switch to, then loads
    /// the first. Prefabs and assets the scene needs must be written before this call.
    /// </summary>
    private Scene Load(string objects)
    {
        content.Scenes(("T", objects), ("Other", """{ "name": "X" }"""));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        return f.Runtime.ActiveScene;
    }

    [Fact]
    public void Instances_take_overrides_and_keep_their_own_internal_references()
    {
        content.Write("prefabs/props/Crate.json", Crate);
        // Override keys are paths within the prefab, so the lid is addressed as "Lid" even in the
        // entry that renames it. References from the scene, as in Watcher, use the new name.
        var scene = Load("""
            { "prefab": "props/Crate", "name": "Left", "position": [-2, 0, 0],
              "overrides": { "": { "Probe": { "count": 5 } },
                             "Lid": { "name": "Open Lid", "position": [0, 2, 0], "Probe": { "label": "open", "peer": "/Right/Lid" } } } },
            { "prefab": "props/Crate", "name": "Right", "overrides": { "Lid": { "active": false } } },
            { "name": "Watcher", "components": [{ "type": "Probe", "peer": "/Left/Open Lid" }] }
            """);
        var left = scene.Find("Left")!;
        var right = scene.Find("Right")!;
        var leftLid = scene.Find("Left/Open Lid")!;
        Assert.Equal(new Vector3(-2, 0, 0), left.Transform.Position);
        // The lid's overridden local offset (0, 2, 0) adds to its parent's (-2, 0, 0).
        Assert.Equal(new Vector3(-2, 2, 0), leftLid.Transform.Position);
        Assert.Equal((5, 1), (left.GetComponent<Probe>()!.count, right.GetComponent<Probe>()!.count));
        Assert.Equal(("open", "lid"), (leftLid.GetComponent<Probe>()!.label, scene.Find("Right/Lid")!.GetComponent<Probe>()!.label));
        // References inside the prefab point into each copy, references from the scene into the instance.
        Assert.Same(leftLid.GetComponent<Probe>(), left.GetComponent<Probe>()!.peer);
        // The prefab says "/Crate/Lid", yet this instance is called Right: the leading name stands
        // for the copy's root, whatever it is called.
        Assert.Same(scene.Find("Right/Lid"), right.GetComponent<Probe>()!.other);
        // Left comes before Right in the scene, so this reference can only be bound once both have
        // been built.
        Assert.Same(scene.Find("Right/Lid")!.GetComponent<Probe>(), leftLid.GetComponent<Probe>()!.peer);
        Assert.Same(leftLid.GetComponent<Probe>(), ProbeOf(scene, "Watcher").peer);
        Assert.False(scene.Find("Right/Lid")!.ActiveSelf);
        Assert.True(leftLid.ActiveInHierarchy);
    }

    [Fact]
    public void An_instance_adds_components_after_its_prefabs_own_bound_within_the_instance()
    {
        content.Write("prefabs/props/Crate.json", Crate);
        var scene = Load("""
            { "prefab": "props/Crate", "name": "Marked", "overrides": { "": { "Probe": { "count": 5 } },
                "Lid": { "components": [{ "type": "Probe", "count": 7, "peer": "..", "other": "/Plain/Lid" }] } },
              "components": [{ "type": "Probe", "count": 3, "peer": "Lid" }] },
            { "prefab": "props/Crate", "name": "Plain" }
            """);
        var probes = scene.Find("Marked")!.GetComponents<Probe>().ToList();
        // The prefab's own component comes first with its overridden 5, then the added one with 3.
        // The override must reach the former and not the latter.
        Assert.Equal(new[] { 5, 3 }, probes.Select(p => p.count));
        Assert.Same(ProbeOf(scene, "Marked/Lid"), probes[1].peer);
        Assert.Single(scene.Find("Plain")!.GetComponents<Probe>());
        // An override adds to its child the same way, bound from that child, the scene's roots in reach.
        var lid = scene.Find("Marked/Lid")!.GetComponents<Probe>().ToList();
        Assert.Equal(new[] { "lid", "" }, lid.Select(p => p.label));
        Assert.Equal(7, lid[1].count);
        // ".." leads from the lid to the instance's root, which has two probes, and the first of
        // them is taken.
        Assert.Same(probes[0], lid[1].peer);
        Assert.Same(scene.Find("Plain/Lid"), lid[1].other);
        // The other instance has gained nothing, so additions go to the copy and not into the
        // template.
        Assert.Single(scene.Find("Plain/Lid")!.GetComponents<Probe>());
    }

    [Fact]
    public void An_added_component_of_no_known_class_names_the_instance()
    {
        content.Scenes(("T", """{ "prefab": "Crate", "name": "C", "components": [{ "type": "NoSuchThing" }] }"""));
        content.Write("prefabs/Crate.json", Crate);
        f = content.Start();
        var e = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(0));
        // The component was added by the scene, so the message names the scene file and the
        // instance, not the prefab's file.
        Assert.StartsWith("scenes/T.json: C: NoSuchThing", e.Message);
    }

    private static Probe ProbeOf(Scene scene, string path) => scene.Find(path)!.GetComponent<Probe>()!;

    [Fact]
    public void Templates_are_detached_never_wake_and_instantiate_into_live_copies()
    {
        content.Write("prefabs/Crate.json", Crate);
        Load("""{ "name": "Spawner", "components": [{ "type": "Probe", "prefab": { "prefab": "Crate" } }] }""");
        // Reset after the load, because the spawner's own probe has already woken by then.
        Probe.Awakened = 0;
        var template = Content.Prefab("Crate");
        // A prefab reference in a component yields the shared template itself, not a copy of it.
        Assert.Same(template, ProbeOf(f!.Runtime.ActiveScene, "Spawner").prefab);
        Assert.Same(template.GetComponent<Probe>(), Content.Prefab<Probe>("Crate"));
        Assert.Null(template.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(0, Probe.Awakened);

        var copy = EngineObject.Instantiate(template);
        // Two probes wake, one on the crate and one on its lid.
        Assert.Equal(2, Probe.Awakened);
        // The copy's reference has moved to its own lid; otherwise it would still point into the
        // template.
        Assert.Same(copy.Transform.Find("Lid")!.GetComponent<Probe>(), copy.GetComponent<Probe>()!.peer);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_prepared_scene_is_built_unwoken_and_its_next_load_takes_it_as_it_is()
    {
        content.Write("prefabs/Crate.json", Crate);
        content.Write("assets/Gain.json", """{ "type": "ProbeAsset", "value": 3 }""");
        content.Scenes(("T", """{ "name": "Start" }"""),
            ("Shop", """{ "name": "Spawner", "components": [{ "type": "Probe", "prefab": { "prefab": "Crate" }, "asset": { "asset": "Gain" } }] }"""));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        var start = f.Runtime.ActiveScene;
        (Probe.Awakened, Probe.Built) = (0, 0);

        f.Runtime.Scenes.Prepare(1);
        // The asset was already read while preparing, so asking for it here must not load it
        // again, and its count stays at 1.
        var gain = Content.Asset<ProbeAsset>("Gain");
        // The spawner and the crate's template (its root and lid) are built; nothing woke or joined the running scene.
        Assert.Equal((0, 3, 1), (Probe.Awakened, Probe.Built, gain.loads));
        Assert.Same(start, f.Runtime.ActiveScene);
        Assert.Equal(new[] { "Start" }, start.RootObjects.Select(o => o.Name));

        // Loading a different scene in between must not use up or drop the prepared one.
        f.Runtime.Scenes.LoadSceneImmediate(0);
        f.Runtime.Scenes.LoadSceneImmediate(1);
        var spawner = ProbeOf(f.Runtime.ActiveScene, "Spawner");
        Assert.Same(Content.Prefab("Crate"), spawner.prefab);
        Assert.Same(gain, spawner.asset);
        // Only the spawner wakes. The build count is still 3, so the load made nothing new, and
        // the template's two probes stay asleep.
        Assert.Equal((1, 3, 1), (Probe.Awakened, Probe.Built, gain.loads));

        // Taken once: the load after builds anew.
        f.Runtime.Scenes.LoadSceneImmediate(1);
        // One more spawner is built and woken, while the crate's template is reused: 3 + 1 built,
        // 1 + 1 woken.
        Assert.Equal((2, 4), (Probe.Awakened, Probe.Built));
    }

    [Fact]
    public void Preparing_another_scene_drops_the_first_unwoken()
    {
        content.Scenes(("T", """{ "name": "Start" }"""), ("A", """{ "name": "InA", "components": [{ "type": "Probe" }] }"""),
            ("B", """{ "name": "InB", "components": [{ "type": "Probe" }] }"""));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        (Probe.Awakened, Probe.Built) = (0, 0);

        f.Runtime.Scenes.Prepare(1);
        f.Runtime.Scenes.Prepare(2);
        // Preparing A and then B builds two probes. A was dropped, so loading it builds a third
        // and wakes it.
        f.Runtime.Scenes.LoadSceneImmediate(1);
        Assert.Equal((1, 3), (Probe.Awakened, Probe.Built));
        // B is still waiting although A was loaded in between, so this load wakes a probe but
        // builds none.
        f.Runtime.Scenes.LoadSceneImmediate(2);
        Assert.Equal((2, 3), (Probe.Awakened, Probe.Built));
        Assert.Equal(new[] { "InB" }, f.Runtime.ActiveScene.RootObjects.Select(o => o.Name));
    }

    /// <summary>
    /// Each row holds the prefab's id, its text and the start of the expected message. In the
    /// second row the message also gives the path to the child at fault.
    /// </summary>
    public static TheoryData<string, string, string> PrefabErrors => new()
    {
        { "Loop", """{ "prefab": "Loop" }""", "prefabs/Loop.json: the prefab contains itself" },
        { "Bad", """{ "name": "Bad", "children": [{ "name": "Leg", "components": [{ "type": "Probe", "speed": true }] }] }""", "prefabs/Bad.json: Bad/Leg: Probe.speed: expected a number" },
    };

    [Theory]
    [MemberData(nameof(PrefabErrors))]
    public void A_broken_prefab_is_reported_in_its_own_file(string id, string prefab, string message)
    {
        content.Write($"prefabs/{id}.json", prefab);
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay as they are.
        content.Scenes(("T", $$"""{ "prefab": "{{id}}" }"""));
        f = content.Start();
        var e = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(0));
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Values_that_disagree_fail_at_load_whether_their_object_starts_active_or_not(bool active)
    {
        // The table needs one entry more than the capacity: 3 goes with the four entries here, and
        // raising it to 4 in the scene makes them disagree.
        content.Write("prefabs/Tank.json", """{ "name": "Tank", "components": [{ "type": "CheckedProbe", "capacity": 3, "table": [0, 1, 2, 3] }] }""");
        // An object that starts inactive does not wake on load, so the check cannot be left to
        // waking. It also has to see the values after the overrides.
        content.Scenes(("T", $$"""{ "prefab": "Tank", "name": "Hidden", "active": {{(active ? "true" : "false")}}, "overrides": { "": { "CheckedProbe": { "capacity": 4 } } } }"""),
                       ("U", $$"""{ "prefab": "Tank", "name": "Fine", "active": {{(active ? "true" : "false")}} }"""));
        f = content.Start();
        var e = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(0));
        Assert.StartsWith("scenes/T.json: Hidden: CheckedProbe.table: one entry per count needed", e.Message);
        // The same runtime goes on to load the prefab unchanged, so the failed load has left
        // nothing behind that blocks it.
        f.Runtime.Scenes.LoadSceneImmediate(1);
        Assert.NotNull(f.Runtime.ActiveScene.Find("Fine"));
    }

    [Fact]
    public void References_held_in_a_list_of_values_point_into_each_copy()
    {
        content.Write("prefabs/Shelf.json", """
            { "name": "Shelf", "components": [{ "type": "Probe", "slots": [{ "label": "lid", "target": "Lid" }, { "label": "none" }] }],
              "children": [{ "name": "Lid" }] }
            """);
        var scene = Load("""{ "prefab": "Shelf", "name": "Placed" }""");
        var placed = scene.Find("Placed")!;
        var slots = placed.GetComponent<Probe>()!.slots;
        Assert.Same(scene.Find("Placed/Lid"), slots[0].target);
        Assert.Equal(("lid", "none"), (slots[0].label, slots[1].label));
        // A slot without a target stays null rather than failing the load.
        Assert.Null(slots[1].target);

        var copy = EngineObject.Instantiate(placed);
        // Instantiate must also redirect references held inside list elements, not only those in
        // plain fields.
        Assert.Same(copy.Transform.Find("Lid")!.SceneObject, copy.GetComponent<Probe>()!.slots[0].target);
    }

    [Fact]
    public void An_override_of_a_missing_child_or_component_names_the_instance()
    {
        content.Write("prefabs/Crate.json", Crate);
        content.Scenes(("T", """{ "prefab": "Crate", "name": "C", "overrides": { "Lid": { "Camera": { "depth": 1 } } } }"""),
                       ("U", """{ "prefab": "Crate", "name": "C", "overrides": { "Hinge": { "active": false } } }"""));
        f = content.Start();
        var component = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(0));
        var child = Assert.Throws<ContentException>(() => f.Runtime.Scenes.LoadSceneImmediate(1));
        // The child exists but has no Camera, so the path goes down to the lid. A missing child is
        // reported on the instance itself, with the prefab's id.
        Assert.StartsWith("scenes/T.json: C/Lid: Camera: ", component.Message);
        Assert.StartsWith("scenes/U.json: C: overrides: prefab 'Crate' has no child 'Hinge'", child.Message);
    }

    [Fact]
    public void Assets_load_once_per_runtime_keep_their_state_and_may_refer_to_each_other()
    {
        // The two assets name each other, so loading one must not start the other over without
        // end.
        content.Write("assets/values/Coins.json", """{ "type": "ProbeAsset", "value": 3, "next": "values/Gems" }""");
        content.Write("assets/values/Gems.json", """{ "type": "ProbeAsset", "value": 4, "next": "values/Coins", "prefab": { "prefab": "Crate" } }""");
        content.Write("prefabs/Crate.json", Crate);
        Load("""{ "name": "Bank", "components": [{ "type": "Probe", "asset": "values/Coins" }] }""");
        var coins = Content.Asset<ProbeAsset>("values/Coins");
        Assert.Same(coins, ProbeOf(f!.Runtime.ActiveScene, "Bank").asset);
        // Following next twice comes back to the very same object, not to a second reading of the
        // file.
        Assert.Same(coins, coins.next!.next);
        Assert.Equal((3, 4, "values/Coins"), (coins.value, coins.next.value, coins.Id));
        Assert.Same(Content.Prefab("Crate"), coins.next.prefab);

        // The change is made in memory only. It must survive going to the other scene and back,
        // which a fresh reading of the file would undo.
        coins.value = 10;
        f.Runtime.Scenes.LoadSceneImmediate(1);
        f.Runtime.Scenes.LoadSceneImmediate(0);
        Assert.Same(coins, ProbeOf(f.Runtime.ActiveScene, "Bank").asset);
        Assert.Equal((10, 1), (coins.value, coins.loads));

        // A second runtime over the same folder reads the file anew, so the value is 3 again and
        // not the 10 set above.
        using var another = content.Start();
        Assert.Equal(3, Content.Asset<ProbeAsset>("values/Coins").value);
    }

    [Theory]
    [InlineData(""", "tint": "#FF0000", "shape": "Cone" """, true)]
    [InlineData(""", "tint": null, "shape": null """, false)]
    [InlineData("", false)]
    public void An_optional_value_is_its_value_or_nothing(string fields, bool set)
    {
        // The fields bring their own leading comma, so they can follow the type directly.
        content.Write("assets/Look.json", "{ \"type\": \"ProbeAsset\"" + fields + " }");
        content.Scenes(("T", """{ "name": "A" }"""));
        f = content.Start();
        var look = Content.Asset<ProbeAsset>("Look");
        // The hex colour is read into floats from 0 to 1, so #FF0000 becomes (1, 0, 0). A field
        // written as null leaves the value unset.
        Assert.Equal(set ? new Color(1f, 0f, 0f) : null, look.tint);
        Assert.Equal(set ? PrimitiveShape.Cone : null, look.shape);
    }

    /// <summary>
    /// The cases cover a missing file, an id that leaves the folder, an unknown field, a type that
    /// is not an asset, and a scene path in an asset, where there are no objects to refer to.
    /// </summary>
    [Theory]
    [InlineData("Missing", "assets/Missing.json: no such file")]
    [InlineData("../outside", "'../outside' is not a content id")]
    [InlineData("Typo", "assets/Typo.json: Typo: ProbeAsset.valu: no such field")]
    [InlineData("Wrong", "assets/Wrong.json: Wrong: type: 'Probe' is not an asset")]
    [InlineData("Scene", "assets/Scene.json: Scene: ProbeAsset.prefab: only scenes and prefabs can reference objects")]
    public void Asset_errors_name_the_asset_file(string id, string message)
    {
        content.Write("assets/Typo.json", """{ "type": "ProbeAsset", "valu": 1 }""");
        content.Write("assets/Wrong.json", """{ "type": "Probe" }""");
        content.Write("assets/Scene.json", """{ "type": "ProbeAsset", "prefab": "/Somewhere" }""");
        content.Scenes(("T", """{ "name": "A" }"""));
        f = content.Start();
        // The error comes from asking for the asset directly; no scene has been loaded here.
        var e = Assert.Throws<ContentException>(() => Content.Asset<ProbeAsset>(id));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Elements_of_an_abstract_or_interface_list_name_their_class()
    {
        content.Write("assets/Diver.json", """
            { "type": "AnimatorController", "layers": [{ "states": [{ "name": "Swim",
                "behaviours": [{ "type": "ProbeHook", "gain": 3, "asset": "Coins" }, { "type": "ProbeHook" }] }] }] }
            """);
        content.Write("assets/Coins.json", """{ "type": "ProbeAsset" }""");
        // One list mixes both kinds of element: a string is a path to a component in the scene, an
        // object with a type is a value made in place.
        var scene = Load("""
            { "name": "A", "components": [{ "type": "Probe", "targets": ["/B", { "type": "ProbeMark", "label": "x" }] }] },
            { "name": "B", "components": [{ "type": "Probe" }] }
            """);
        var hooks = Content.Asset<AnimatorController>("Diver").layers[0].states[0].behaviours;
        var first = Assert.IsType<ProbeHook>(hooks[0]);
        // The second hook leaves gain out and keeps 0, so nothing carries over from the element
        // before it.
        Assert.Equal((3, 0), (first.gain, ((ProbeHook)hooks[1]).gain));
        Assert.Same(Content.Asset<ProbeAsset>("Coins"), first.asset);
        var targets = ProbeOf(scene, "A").targets;
        // B stands after A in the scene, so list elements too are bound only once all the roots
        // exist.
        Assert.Same(ProbeOf(scene, "B"), targets[0]);
        Assert.Equal("x", Assert.IsType<ProbeMark>(targets[1]).label);
    }

    /// <summary>
    /// The cases are an object without a type, a plain number, an unknown type, a known type of the
    /// wrong kind, and a misspelt field in a correct type.
    /// </summary>
    [Theory]
    [InlineData("""[{ "gain": 1 }]""", "behaviours[0]: expected an object with a \"type\" naming a StateMachineBehaviour")]
    [InlineData("""[3]""", "behaviours[0]: expected an object with a \"type\", found 3")]
    [InlineData("""[{ "type": "Nope" }]""", "behaviours[0].type: no StateMachineBehaviour type named 'Nope'")]
    [InlineData("""[{ "type": "ProbeMark" }]""", "behaviours[0].type: 'ProbeMark' is not a StateMachineBehaviour")]
    [InlineData("""[{ "type": "ProbeHook", "gian": 1 }]""", "behaviours[0].gian: no such field")]
    public void A_wrong_element_class_names_the_element(string behaviours, string message)
    {
        content.Write("assets/Diver.json", $$"""{ "type": "AnimatorController", "layers": [{ "states": [{ "name": "Swim", "behaviours": {{behaviours}} }] }] }""");
        content.Scenes(("T", """{ "name": "A" }"""));
        f = content.Start();
        var e = Assert.Throws<ContentException>(() => Content.Asset<AnimatorController>("Diver"));
        // The message starts with the way down through layers and states, and each row supplies
        // the rest from the failing element on, so the two checks together cover the whole path.
        Assert.StartsWith("assets/Diver.json: Diver: AnimatorController.layers[0].states[0].", e.Message);
        Assert.EndsWith(message, e.Message);
    }
}

/*
 * Guards the authored JSON content in two ways: by running it and by reading it as text. The
 * running tests load scenes, prefabs and assets through a fresh host per case. The reading tests
 * parse or search the files themselves, so they also see ids that a short run would not touch.
 * Scene names come from disk: SceneNames gives the build table and FixtureNames the remaining
 * scene files, so a new scene is covered without editing a list.
 */
using System.Text.Json;
using Aquashore.Engine;
using Aquashore.Sandbox;

namespace Aquashore.Tests.Scenes;

/// <summary>Everything authored in content/ loads: every scene of the build table, every prefab, every asset.</summary>
public sealed class AuthoredContentTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private ContentDatabase Database => ContentDatabase.Of(host.Runtime);

    public static TheoryData<string> SceneNames() => new(new ContentSceneSource(TestHost.ContentRoot).BuildTable);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_in_the_build_table_loads_and_runs_a_few_frames(string scene)
    {
        var loaded = new List<string>();
        // Subscribed before the load so that the requested scene is the first name recorded;
        // scenes that follow by themselves land behind it.
        host.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        host.Runtime.Scenes.LoadSceneImmediate(scene);
        host.Runtime.RunFor(0.25f);
        // The loading scene moves on to the first world by itself.
        Assert.Equal(scene, loaded[0]);
        Assert.NotEmpty(host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    /// <summary>Scene files outside the build table: fixtures opened by name.</summary>
    public static TheoryData<string> FixtureNames()
    {
        var root = TestHost.ContentRoot;
        var built = new ContentSceneSource(root).BuildTable;
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, "scenes"), "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The file named build lies in the same folder but is not treated as a scene, and
            // scenes of the table already have their own theory.
            if (name != "build" && !built.Contains(name)) names.Add(name);
        }
        return names;
    }

    /// <summary>What ships is made of the game's own parts: a scene of the build table, and every prefab and asset
    /// it reaches, names no component of the demo assembly and no document of the demo folders.</summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_in_the_build_table_uses_no_demo_part(string scene)
    {
        // Holds both the short and the full name of each exported type, since a document is
        // matched on the exact text of its "type" value.
        var demoTypes = new HashSet<string>();
        foreach (var t in typeof(PlaygroundDemo).Assembly.GetExportedTypes()) demoTypes.UnionWith([t.Name, t.FullName!]);
        var demoParts = new List<string>();
        var seen = new HashSet<string>();
        // Paths are relative to the content root, and the scene itself is the first one. Walk
        // pushes each document it finds named, so the loop ends once no unseen document is left.
        var pending = new Stack<string>([Path.Combine("scenes", scene + ".json")]);
        while (pending.TryPop(out var file))
        {
            // A prefab may be named many times, or two may name each other; skipping seen paths
            // reads each once and keeps the loop finite.
            if (!seen.Add(file)) continue;
            // The default parser throws on comments and trailing commas, so both are allowed here.
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestHost.ContentRoot, file)), options);
            Walk(doc.RootElement, file, demoTypes, demoParts, pending);
        }
        // Findings are gathered rather than asserted one by one, so a failure lists them all with
        // their files.
        Assert.Empty(demoParts);
    }

    /// <summary>
    /// Recurses through one document, adding offences to demoParts and reachable documents to
    /// pending. Numbers, booleans and nulls match no case and are passed over.
    /// </summary>
    private static void Walk(JsonElement e, string file, HashSet<string> demoTypes, List<string> demoParts, Stack<string> pending)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name == "type" && p.Value.ValueKind == JsonValueKind.String && demoTypes.Contains(p.Value.GetString()!))
                        demoParts.Add($"{file}: {p.Value.GetString()}");
                    // The value is walked even after a "type" match, because a string under any
                    // property may name a document. Property names themselves are not followed.
                    Walk(p.Value, file, demoTypes, demoParts, pending);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, file, demoTypes, demoParts, pending);
                break;
            case JsonValueKind.String:
                // Any text naming a prefab or an asset is followed, so nested prefabs are checked too.
                string id = e.GetString()!;
                if (id.StartsWith("sandbox/", StringComparison.Ordinal) || id.StartsWith("playground/", StringComparison.Ordinal))
                    demoParts.Add($"{file}: {id}");
                // A string counts as a reference only if such a file exists: "a/b" queues
                // prefabs/a/b.json, assets/a/b.json, both or neither. Ordinary text therefore
                // drops out here.
                foreach (var folder in new[] { "prefabs", "assets" })
                    if (File.Exists(Path.Combine(TestHost.ContentRoot, folder, id + ".json"))) pending.Push(Path.Combine(folder, id + ".json"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void Every_fixture_scene_loads_and_runs_a_few_frames(string scene)
    {
        // Replaces the build table the host was constructed with, which does not hold this scene.
        host.Runtime.Scenes.Source = TestHost.Fixture(scene);
        host.Runtime.Scenes.LoadSceneImmediate(scene);
        host.Runtime.RunFor(0.25f);
        Assert.NotEmpty(host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Every_prefab_and_asset_loads()
    {
        // A loaded prefab is a template and must belong to no scene; an asset must carry the id it
        // was asked for by.
        foreach (var id in Database.PrefabIds()) Assert.Null(Database.Prefab(id).Scene);
        foreach (var id in Database.AssetIds()) Assert.Equal(id, Database.Asset(id).Id);
    }

    [Fact]
    public void Every_icon_named_in_content_is_drawn_by_the_icon_library()
    {
        // An unknown id draws a plain square (or nothing on a white card).
        var unknown = new List<string>();
        // Searches raw text instead of parsing, so it covers every JSON file in any folder. The
        // pattern needs at least one character between the quotes, so an empty iconId is not
        // reported.
        foreach (var file in Directory.GetFiles(TestHost.ContentRoot, "*.json", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"iconId\":\\s*\"([^\"]+)\""))
                if (!IconLibrary.Has(m.Groups[1].Value)) unknown.Add($"{Path.GetRelativePath(TestHost.ContentRoot, file)}: {m.Groups[1].Value}");
        Assert.Empty(unknown);
    }

    [Fact]
    public void The_sandbox_has_a_main_camera_that_shows_the_frame_rate()
    {
        host.Runtime.Scenes.Source = TestHost.Fixture("Sandbox");
        host.Runtime.Scenes.LoadSceneImmediate("Sandbox");
        // One second in steps of 1/50 gives the counter a steady rate, hence the exact "50 FPS"
        // below.
        host.Runtime.RunFor(1f, 1f / 50f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
        var counter = camera.GetComponent<FrameRateText>()!;
        Assert.Equal("50 FPS", counter.text.Text);
    }
}

using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>The runtime's authored prefabs and assets, by id: the file's path under prefabs/ or assets/ without
/// ".json" ("world/Palm"). Each loads on first use, once per runtime; assets keep their state for the run.</summary>
public sealed class ContentDatabase : IRuntimeSystem
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, SceneObject> prefabs = new(StringComparer.Ordinal);
    private readonly HashSet<string> prefabsBeingBuilt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset> assets = new(StringComparer.Ordinal);

    public string Root { get; private set; } = "";

    void IRuntimeSystem.Attach(Runtime runtime) => Root = NormalRoot(runtime.ContentRoot);

    internal static string NormalRoot(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    public static ContentDatabase Of(Runtime runtime) => runtime.GetSystem<ContentDatabase>();

    /// <summary>The prefab's template: a detached object tree that never wakes; Instantiate copies it.</summary>
    public SceneObject Prefab(string id)
    {
        if (prefabs.TryGetValue(id, out var template)) return template;
        string file = FileOf("prefabs", id);
        if (!prefabsBeingBuilt.Add(id)) throw new ContentException(file, "", "", "the prefab contains itself");
        try
        {
            using var doc = Read(file);
            template = new DocumentBuilder(this, file).BuildPrefab(doc.RootElement);
        }
        finally
        {
            prefabsBeingBuilt.Remove(id);
        }
        prefabs[id] = template;
        return template;
    }

    /// <summary>The component of this type on the prefab's root.</summary>
    public T Prefab<T>(string id) where T : Component
        => Prefab(id).GetComponent<T>() ?? throw new ContentException(FileOf("prefabs", id), "", "", $"the root has no {typeof(T).Name}");

    public Asset Asset(string id)
    {
        if (assets.TryGetValue(id, out var asset)) return asset;
        string file = FileOf("assets", id);
        using var doc = Read(file);
        var json = doc.RootElement;
        var binder = new FieldBinder(this, file, null) { Label = id };
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw binder.Error("", "an asset is an object with a \"type\"");
        string name = typeName.GetString()!;
        var type = ContentTypes.Find(name, typeof(Asset), out var problem) ?? throw binder.Error("type", problem);
        asset = (Asset)Activator.CreateInstance(type)!;
        asset.Id = id;
        asset.Name = id;
        // Listed before binding, so assets that refer to each other find one another.
        assets[id] = asset;
        try
        {
            binder.BindFields(asset, json, name, "type");
        }
        catch
        {
            assets.Remove(id);
            throw;
        }
        asset.OnLoaded();
        return asset;
    }

    /// <summary>Binds the asset's authored values onto it again, as a new run would find it; its listeners stay.
    /// An asset never loaded from content has nothing to go back to.</summary>
    public void ResetToAuthored(Asset asset)
    {
        if (!assets.TryGetValue(asset.Id, out var known) || !ReferenceEquals(known, asset)) return;
        string file = FileOf("assets", asset.Id);
        using var doc = Read(file);
        var binder = new FieldBinder(this, file, null) { Label = asset.Id };
        binder.BindFields(asset, doc.RootElement, doc.RootElement.GetProperty("type").GetString()!, "type");
    }

    public T Asset<T>(string id) where T : Asset
    {
        var asset = Asset(id);
        return asset as T ?? throw new ContentException(FileOf("assets", id), "", "", $"a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    public bool HasPrefab(string id) => IsId(id) && File.Exists(FullPath(FileOf("prefabs", id)));

    public bool HasAsset(string id) => IsId(id) && File.Exists(FullPath(FileOf("assets", id)));

    public IReadOnlyList<string> PrefabIds() => IdsIn("prefabs");

    public IReadOnlyList<string> AssetIds() => IdsIn("assets");

    private List<string> IdsIn(string folder)
    {
        var dir = Path.Combine(Root, folder);
        var ids = new List<string>();
        if (!Directory.Exists(dir)) return ids;
        foreach (var f in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            ids.Add(Path.ChangeExtension(Path.GetRelativePath(dir, f), null).Replace('\\', '/'));
        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    // Ids may come from game code or remote values: keep them inside the content folder.
    private static bool IsId(string id)
    {
        if (string.IsNullOrEmpty(id) || id.StartsWith('/') || id.Contains('\\') || id.Contains(':')) return false;
        foreach (var part in id.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }

    private static string FileOf(string folder, string id)
    {
        if (!IsId(id)) throw new ContentException(folder + "/", "", "", $"'{id}' is not a content id");
        return $"{folder}/{id}.json";
    }

    private string FullPath(string file) => Path.Combine(Root, file);

    internal JsonDocument Read(string file) => Read(Root, file);

    /// <summary>Parses a content file; a missing or malformed file is a content error naming it.</summary>
    internal static JsonDocument Read(string root, string file)
    {
        string path = Path.Combine(root, file);
        if (!File.Exists(path)) throw new ContentException(file, "", "", "no such file");
        try
        {
            using var stream = File.OpenRead(path);
            return JsonDocument.Parse(stream, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "", "", $"not valid JSON ({e.Message})");
        }
    }
}

namespace Aquashore.Engine;

/// <summary>The 32 layer names of one runtime; starts from the table the game's scenes are authored with.</summary>
public sealed class LayerNames
{
    public const int Count = 32;

    private static readonly (int Layer, string Name)[] Defaults =
    {
        (0, "Default"), (1, "TransparentFX"), (2, "Ignore Raycast"), (4, "Water"), (5, "UI"),
        (8, "Player"), (9, "Ground"), (10, "Fish"), (11, "Customer"), (12, "Obstacle"), (13, "Enviroment"),
    };

    private readonly string[] names = new string[Count];

    public LayerNames()
    {
        Array.Fill(names, "");
        foreach (var (layer, name) in Defaults) names[layer] = name;
    }

    /// <summary>The current runtime's table; without a runtime, a fresh default table.</summary>
    internal static LayerNames Current => Runtime.CurrentOrNull?.GetSystem<LayerNames>() ?? new LayerNames();

    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    public string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    public void Set(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31");
        names[layer] = name ?? "";
    }
}

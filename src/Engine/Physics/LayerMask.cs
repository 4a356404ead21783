namespace Aquashore.Engine;

/// <summary>A set of layers as bits (layer n is bit n), with the runtime's layer-name table.</summary>
[Serializable]
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int bits) => value = bits;

    public int Value
    {
        readonly get => value;
        set => this.value = value;
    }

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>The layer of this name, or −1 when none has it.</summary>
    public static int NameToLayer(string name) => LayerNames.Current.IndexOf(name);

    /// <summary>The name of a layer; empty when it has none.</summary>
    public static string LayerToName(int layer) => LayerNames.Current.NameOf(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var table = LayerNames.Current;
        int mask = 0;
        foreach (var n in names)
        {
            int layer = table.IndexOf(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names (or renames, or with an empty name clears) a layer for the current runtime.</summary>
    public static void SetLayerName(int layer, string name) => LayerNames.Current.Set(layer, name);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

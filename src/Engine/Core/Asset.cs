namespace Aquashore.Engine;

/// <summary>An authored asset that lives outside scenes (shared values, catalogues, sound events).
/// Scenes reference it by id; it keeps its state for the whole run.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The id scenes use to reference this asset.</summary>
    public string Id { get; internal set; } = "";

    /// <summary>Called once after the asset's fields were bound from content.</summary>
    protected internal virtual void OnLoaded() { }
}

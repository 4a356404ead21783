using Aquashore.Engine;

namespace ZanvoGames.Internal.DataBank;

/// <summary>A data asset whose value lives in the data bank under its key, not in the asset.</summary>
public class ScriptableData<T> : Asset
{
    public string key = "";

    /// <summary>What the value is for, for whoever authors the asset.</summary>
    public string Description = "";

    /// <summary>Whether authoring tools may change the value in place.</summary>
    public bool AllowChangesInDrawer;

    public virtual T Value
    {
        get => DataBank.Current.Get<T>(key);
        set => DataBank.Current.Set(key, value);
    }

    /// <summary>The bank's value, when it holds one of this type.</summary>
    public virtual bool TryGetValue(out T value) => DataBank.Current.TryGet(key, out value);

    public virtual event Action<T> OnValueChange
    {
        add => DataBank.Current.Subscribe(key, value);
        remove => DataBank.Current.Unsubscribe(key, value);
    }
}

using Aquashore.Engine;

namespace ZanvoGames.Internal.DataBank;

/// <summary>A data asset whose value lives in the data bank under its key, not in the asset.</summary>
public class ScriptableData<T> : Asset
{
    public string key = "";

    public virtual T Value
    {
        get => DataBank.Current.Get<T>(key);
        set => DataBank.Current.Set(key, value);
    }

    public virtual event Action<T> OnValueChange
    {
        add => DataBank.Current.Subscribe(key, value);
        remove => DataBank.Current.Unsubscribe(key, value);
    }
}

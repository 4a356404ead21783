namespace Aquashore.Engine;

/// <summary>Keeps at most one of its toggles on; without allowSwitchOff the one that is on cannot be clicked off.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    [NonSerialized] private readonly List<Toggle> toggles = new();

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles) t.IsOn = false;
    }

    internal void Register(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        if (t.IsOn) TurnOthersOff(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (!ReferenceEquals(toggles[i], on)) toggles[i].IsOn = false;
    }
}

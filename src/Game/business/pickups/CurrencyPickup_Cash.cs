using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Business.Pickups;

/// <summary>A cash pickup: worth its value times the cash multiplier. Picked on the beach side of the world (z above 0)
/// it counts as a tip: the first tip of an installation is reported once, and every tip is announced.</summary>
public class CurrencyPickup_Cash : CurrencyPickup
{
    public const string EventKey = "TipEvent";

    private sealed class RunState
    {
        public bool SendEvent = true;
        public bool Checked;
        public bool HasRegisteredEvent;
        public readonly Signal OnTipPick = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Raised for every counted tip; its subscribers are dropped at each scene change.</summary>
    public static event Action? OnTipPick
    {
        add => State.OnTipPick.Add(value!);
        remove => State.OnTipPick.Remove(value);
    }

    public override ItemType Type => ItemType.Cash;

    public override float Multiplier => Type == ItemType.Cash ? CurrencyManager.CashMultiplier : 1f;

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        var state = State;
        if (!state.Checked)
        {
            state.SendEvent = Prefs.GetInt(EventKey, 1) == 1;
            state.Checked = true;
        }
        if (state.HasRegisteredEvent) return;
        state.HasRegisteredEvent = true;
        LevelLoad.OnSceneChange_Before += ClearTipListeners;
    }

    public override void OnPick()
    {
        if (Transform.Position.Z <= 0f) return;
        var state = State;
        if (state.SendEvent)
        {
            Corvane.Instance.TrackDesignEvent("Tip_Collect", Value);
            state.SendEvent = false;
            Prefs.SetInt(EventKey, 0);
        }
        state.OnTipPick.Raise();
    }

    private static void ClearTipListeners()
    {
        var state = State;
        state.OnTipPick.Clear();
        state.HasRegisteredEvent = false;
    }
}

/*
 * Presents one card for the map's boats: a boat hands Open its position, amount and callback, and
 * the go button runs that callback, then closes the card. The isOpen flag keeps the opening and
 * closing clips from restarting. Instance is set in Awake and released in OnDestroy, so callers
 * must allow for null.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Overworld;

/// <summary>The small card over an idle boat of the map: the cash its voyage brings and the go button.</summary>
public sealed class OverWorldBoatPanel : Behaviour
{
    public Text amountText = null!;
    public LegacyAnimation? animation;
    public string openAnimation = "BoatPanel_Open";
    public string closeAnimation = "BoatPanel_Close";
    public WiredEvent onOpen = new();

    [NonSerialized] public Action? onGo;
    [NonSerialized] public bool isOpen;

    public static OverWorldBoatPanel? Instance => RunInstance<OverWorldBoatPanel>.Value;

    protected override void Awake() => RunInstance<OverWorldBoatPanel>.Set(this);

    protected override void OnDestroy() => RunInstance<OverWorldBoatPanel>.Release(this);

    protected override void Start()
    {
        PanelClips.RestClosed(animation);
    }

    public List<string> GetAnimationClipNames() => PanelClips.Names(animation, [""]);

    public void Open(Vector3 position, int cashAmount, Action onGo)
    {
        Transform.Position = position;
        this.onGo = onGo;
        amountText.text = cashAmount.ToString(GameCulture.Current);
        // A card already open only takes the new position, callback and amount; the clip and
        // onOpen do not run again.
        if (isOpen) return;
        isOpen = true;
        PanelClips.PlayFromStart(animation, openAnimation);
        onOpen.Invoke();
    }

    public void OnGoButtonClicked()
    {
        // Cleared before the call, so a second press during the closing clip finds null and starts
        // nothing.
        var go = onGo;
        onGo = null;
        go?.Invoke();
        Close();
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        animation?.Play(closeAnimation);
    }
}

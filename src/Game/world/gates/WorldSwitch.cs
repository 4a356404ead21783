using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.World.Gates;

/// <summary>A gate to another world or to the overworld: paid at a cash area (its collider is enabled once
/// paid), it lets the player's diver through once his fishing level has reached <see cref="RequiredLevel"/>.</summary>
public class WorldSwitch : Behaviour, ISpendable
{
    private const float LockSeconds = 2f;

    public int RequiredLevel;
    public SceneObject? Lock;
    public BoxCollider? Col;
    public TextMesh? Locktext;
    public HyperAudioEvent? Lock_sfx;
    public HyperAudioEvent? Use_sfx;
    public bool ToOverworld;
    public WiredEvent OnBuy = new();
    public WiredEvent OnLockEntrance = new();
    public int TargetLevel;
    public bool TriggerActivation = true;

    [NonSerialized] private int lockShownAt = -1;

    public bool ReachedLevel => (PlayerController.Instance?.FishingLevel ?? 0) >= RequiredLevel;

    public bool HasPaid => Col != null && Col.Enabled;

    public virtual void Unlock(bool active)
    {
        if (Col != null) Col.Enabled = active;
    }

    public virtual void JustUnlocked()
    {
        OnBuy.Invoke();
        if (Col != null) Col.Enabled = true;
    }

    /// <summary>What else a gate asks before it lets the player through; nothing in the plain gate.</summary>
    public virtual bool ExtraRule => true;

    protected override void Start()
    {
        if (Locktext != null) Locktext.text = RequiredLevel.ToString(GameCulture.Current);
        Lock?.SetActive(false);
    }

    /// <summary>Runs just before the scene changes.</summary>
    protected virtual void OnSwitch() { }

    public void TriggerActive(bool active) => TriggerActivation = active;

    public void TrySwitch()
    {
        if (!TriggerActivation || !ReachedLevel || !ExtraRule || LevelLoad.IsChangingScene) return;
        Use_sfx?.PlayClip(Transform.Position);
        OnSwitch();
        LevelLoad.LoadLevel(ToOverworld ? LevelLoad.OverWorldIndex : TargetLevel + LevelLoad.LoadingSceneIndex);
    }

    /// <summary>The lock shows for a moment: the overworld's building was tapped below the level.</summary>
    public void OnLocked()
    {
        ShowLock();
        int shown = lockShownAt;
        Invoke(() => { if (lockShownAt == shown) HideLock(); }, LockSeconds);
    }

    /// <summary>The outer lock zone: only the player's diver is told that the gate is above his level.</summary>
    public void CheckTriggerEnter(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other) || ReachedLevel) return;
        ShowLock();
    }

    public void CheckTriggerExit(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other) || !TriggerActivation) return;
        if (Lock != null && Lock.ActiveSelf) HideLock();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (EntranceZone.IsPlayerCarrier(other)) TrySwitch();
    }

    private void ShowLock()
    {
        lockShownAt++;
        Lock?.SetActive(true);
        Lock_sfx?.PlayClip(Transform.Position);
        OnLockEntrance.Invoke();
    }

    private void HideLock() => Lock?.SetActive(false);
}

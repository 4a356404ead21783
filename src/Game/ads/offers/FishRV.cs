/*
 * Moves one bonus offer between aquariums through a chain of delayed calls. Start waits until ads
 * are allowed and then for the fishing level; Respawn picks a target, reserves it and schedules
 * Refresh, which hides the offer and schedules Respawn again. Touching the collider opens the
 * shared prompt, whose callback OnAdFinish drops the fish in and replaces the pending Refresh with
 * a new Respawn. Reservations live in the scene-wide list behind Taken, so Hide must release the
 * old target before Respawn takes another.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Ads;

/// <summary>A bonus offer in front of an aquarium with room: for a video, <see cref="Count"/> extra fish of its kind
/// drop in. It moves to another aquarium every <see cref="RefreshTimer"/> seconds; two offers never stand before
/// the same aquarium, and the first aquarium never gets one. None shows before the tutorial allows ads.</summary>
public sealed class FishRV : Behaviour, IColliderListener
{
    public const string Placement = "BonusFish";
    public const float Distance = 6f;
    public const float RefreshRespawn = 5f;

    /// <summary>The aquariums with an offer before them, for the scene: two offers never share one.</summary>
    public sealed class BonusTargets
    {
        public readonly List<Aquarium> Aquas = new();
    }

    public Transform FishHolder = null!;
    public SceneObject Graphic = null!;
    public ItemTypeData ItemData = null!;
    public TextMesh Num_txt = null!;
    public float RefreshTimer = 60f;
    public Vector2 RespawnDurationRange = new(20f, 40f);
    /// <summary>The upper end is left out.</summary>
    public Vector2 CountRange = new(2f, 4f);
    public int Minlevel;
    public int RequiredGem = 5;

    [NonSerialized] public int Count;
    /// <summary>
    /// Stays set after Hide, so whether the offer shows is read from Graphic and not from this.
    /// </summary>
    [NonSerialized] public Aquarium? Target;

    private Action<bool> onAdFinish = null!;
    /// <summary>
    /// Only the model on display; the rewarded fish come from SpawnADFish.
    /// </summary>
    private Fish? shownFish;
    private bool waitingForLevel;

    private List<Aquarium> Taken => GetSceneState<BonusTargets>().Aquas;

    protected override void Awake() => onAdFinish = OnAdFinish;

    protected override void Start()
    {
        Graphic.SetActive(false);
        OfferRules.WhenAdsAllowed(WaitForLevel);
    }

    private void WaitForLevel()
    {
        if (OfferRules.FishingLevel >= Minlevel)
        {
            Invoke(nameof(Respawn), RespawnDurationRange.X);
            return;
        }
        waitingForLevel = true;
        PlayerController.OnFishingLevelIncrease += LevelCheck;
    }

    private void LevelCheck(int level)
    {
        // The flag makes the wait end once, so a later level rise cannot start a second chain of
        // Respawn calls.
        if (!waitingForLevel || level < Minlevel) return;
        waitingForLevel = false;
        PlayerController.OnFishingLevelIncrease -= LevelCheck;
        Invoke(nameof(Respawn), RespawnDurationRange.X);
    }

    public void Respawn()
    {
        // With the default range of 2 to 4 this gives 2 or 3, and the aquarium picked next must
        // have room for that many.
        Count = Rng.Range((int)CountRange.X, (int)CountRange.Y);
        Target = PickAquarium(Count);
        if (Target == null)
        {
            Hide();
            // Nothing fits now, so it tries again after half the shortest delay, 10 seconds by
            // default, with a newly drawn count.
            Invoke(nameof(Respawn), RespawnDurationRange.X * 0.5f);
            return;
        }
        // Turns the aquarium's forward direction by a few random degrees about the vertical axis,
        // so the offer does not always stand dead centre.
        var forward = Vector3.Transform(Target.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * Rng.Range(-5, 5)));
        var at = Target.Transform.Position + forward * Distance;
        // Keeps the offer's own height, whatever the aquarium's.
        Transform.Position = at with { Y = Transform.Position.Y };
        Taken.Add(Target);
        Graphic.SetActive(true);
        ShowFish(Target.FishType);
        Num_txt.text = "x" + Count.ToString(GameCulture.Current);
        Invoke(nameof(Refresh), RefreshTimer);
    }

    private Aquarium? PickAquarium(int count)
    {
        var all = CustomerManager.Instance?.AllAquariums;
        if (all is null) return null;
        var taken = Taken;
        int fits = 0;
        // Starts at 1 to pass over the first aquarium; with one aquarium or none, nothing fits and
        // the result is null.
        for (int i = 1; i < all.Count; i++)
            if (Fits(all[i], count, taken)) fits++;
        if (fits == 0) return null;
        // Each fitting aquarium is equally likely. With 3 that fit and a pick of 1, the second
        // pass below skips the first of them and returns the second.
        int pick = Rng.Range(0, fits);
        for (int i = 1; i < all.Count; i++)
        {
            if (!Fits(all[i], count, taken)) continue;
            if (pick-- == 0) return all[i];
        }
        return null;
    }

    private static bool Fits(Aquarium a, int count, List<Aquarium> taken) => a != null && a.FreeSpace >= count && !taken.Contains(a);

    private void ShowFish(ItemType kind)
    {
        if (shownFish != null) shownFish.Deactive();
        shownFish = null;
        // Without a template the offer still stands and can be taken, only with no fish on
        // display.
        if (ItemTemplates.Get(ItemData, kind) is not Fish template) return;
        var fish = (Fish)template.Create(FishHolder, Vector3.Zero);
        fish.SetCanMove(false);
        fish.ActivateCol(false);
        fish.SetTank(null);
        fish.SetToIdle();
        fish.Transform.LocalRotation = Quaternion.Identity;
        shownFish = fish;
    }

    public void Refresh()
    {
        Hide();
        Invoke(nameof(Respawn), RefreshRespawn);
    }

    private void Hide()
    {
        Graphic.SetActive(false);
        if (shownFish != null) shownFish.Deactive();
        shownFish = null;
        // Frees the aquarium for other offers; skipping this would keep it reserved for the rest
        // of the scene.
        if (Target != null) Taken.Remove(Target);
    }

    public void OnColliderEnter(Collider other, Vector3 hitPoint)
    {
        if (!OfferRules.IsPlayerCarrier(other) || !Graphic.ActiveSelf || Target == null || ADWatchRequest_Mini.Instance is not { } prompt) return;
        // The prompt stands at the offer itself and not at the hit point, which OnDisable relies
        // on to recognise it.
        prompt.SetPosition(Transform.Position);
        prompt.SetColor(Color.White);
        prompt.SetIcon(ItemData.GetIcon(Target.FishType));
        prompt.SetText("x" + Count.ToString(GameCulture.Current) + " " + ItemData.GetLocalizedName(Target.FishType), "");
        prompt.Activate(true, Placement, RequiredGem, onAdFinish, false);
    }

    public void OnColliderExit(Collider other)
    {
        if (!OfferRules.IsPlayerCarrier(other)) return;
        ADWatchRequest_Mini.Instance?.Activate(false, Placement, RequiredGem, onAdFinish, true);
    }

    public void OnAdFinish(bool success)
    {
        if (!success || Target == null) return;
        Target.SpawnADFish(Count);
        Hide();
        // The refresh still pending from Respawn would otherwise hide the offer later and schedule
        // a second Respawn.
        CancelInvoke(nameof(Refresh));
        Invoke(nameof(Respawn), Rng.Range(RespawnDurationRange.X, RespawnDurationRange.Y));
    }

    protected override void OnDisable()
    {
        if (ADWatchRequest_Mini.Instance is not { } prompt) return;
        // All offers of this type share one placement, so the name alone cannot tell whose prompt
        // is open. A squared distance below 1e-10, within 0.00001 units, means it was placed by
        // this offer.
        if ((prompt.Transform.Position - Transform.Position).LengthSquared() < 1e-10f) prompt.ForceDeactive(Placement);
    }
}

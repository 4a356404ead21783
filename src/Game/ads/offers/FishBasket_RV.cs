/*
 * Fills a world offer with display fish and, once the reward is earned, hands those same fish to
 * the carrier one at a time. Being allowed to show and being visible are separate here:
 * SetGraphicActive(true) only starts watching the bag, and CheckOnInvetory calls Activate or
 * Deactive as the bag fills or frees up. A reward goes through ActivateEffect, which starts the
 * Hand routine; the base class then asks to hide the offer, and that waits for the flights. A
 * non-null pickRoutine marks the handover, and the hiding, the bag check and the save hook branch
 * on it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Utilities;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using ZanvoGames.Orvex;

namespace Aquashore.Ads;

/// <summary>A basket of fish offered while the player's bag is full: its fish fly into the bag beyond its capacity.
/// The remote text <c>S_FISH_BUNDLE_RV</c> ("on_free_level_minutes") switches it, may make the first basket free
/// ("FishBasketFree"), and sets its level and respawn; it is read once per scene. Fish not yet handed when the
/// scene is saved are put in the bag then.</summary>
public sealed class FishBasket_RV : InWorldRV
{
    public const string FreeKey = "FishBasketFree";
    public const string OpenClip = "FishBasket_UI_Open";
    public const string IdleClip = "FishBasket_UI_Idle";
    public const string CloseClip = "FishBasket_UI_Close";
    /// <summary>What a missing field of the remote text stands for.</summary>
    public const int MissingLevel = 6;
    public const int MissingRespawnMinutes = 2;
    /// <summary>Seconds for the last fish's flight after the label closes.</summary>
    private const float FlightAllowance = 0.45f;

    /// <summary>The parsed remote text.</summary>
    public struct RemoteData
    {
        public bool isActive;
        public bool isFree;
        public int startLevel;
        /// <summary>
        /// Held in seconds, though the remote text gives minutes.
        /// </summary>
        public int respawnDelay;
    }

    public List<Transform> points = new();
    public ItemTypeData data = null!;
    public RandomPosGenerator? posGenerator;
    public LegacyAnimation? UIanim;
    /// <summary>Both ends included.</summary>
    public Vector2 countRange = new(3f, 5f);

    [NonSerialized] public List<Fish> fishes = new();
    [NonSerialized] public float pickWait = 0.1f;
    [NonSerialized] public bool lockUI;
    [NonSerialized] public RemoteData remoteData;

    private Routine? pickRoutine;
    /// <summary>
    /// True while CheckOnInvetory is subscribed, so repeated SetGraphicActive(true) calls add it
    /// only once.
    /// </summary>
    private bool listening;

    public override string EventName => "FishBundle";

    public override bool isFree => remoteData.isFree;

    public static bool FreeLeft
    {
        // An unset key reads as 1, so a new player still has the free basket.
        get => Prefs.GetInt(FreeKey, 1) == 1;
        set => Prefs.SetInt(FreeKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        base.Awake();
        SetGraphicActive(false);
        if (Config.initialized) ReadRemote(DVR.FISH_BUNDLE_RV);
        else
        {
            // The empty text gives usable fallbacks until the configuration arrives and the real
            // text replaces them.
            ReadRemote("");
            Config.OnInitialized += ReadRemoteOnArrival;
        }
        LevelLoad.OnSaveData += HandRest;
    }

    private void ReadRemoteOnArrival() => ReadRemote(DVR.FISH_BUNDLE_RV);

    private void ReadRemote(string text)
    {
        remoteData = Parse(text, FreeLeft);
        Minlevel = remoteData.startLevel;
        RespawnDuration = remoteData.respawnDelay;
    }

    /// <summary>Four integer fields; a field that is missing or not an integer takes its fallback (not free,
    /// level 6, 2 minutes; an empty text is on).</summary>
    public static RemoteData Parse(string text, bool freeLeft)
    {
        var fields = string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split('_');
        int? Field(int i) => i < fields.Length && int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
        // Zero in the second field means free. With the free basket left, "1_0_8_3" gives on,
        // free, level 8 and 180 seconds, while "1" alone gives on, not free, level 6 and 120
        // seconds.
        return new RemoteData
        {
            isActive = (Field(0) ?? 1) == 1,
            isFree = Field(1) == 0 && freeLeft,
            startLevel = Field(2) ?? MissingLevel,
            respawnDelay = (Field(3) ?? MissingRespawnMinutes) * 60,
        };
    }

    public override void SetGraphicActive(bool active)
    {
        if (active)
        {
            if (!remoteData.isActive) return;
            if (!listening && PlayerController.Instance is { } player)
            {
                listening = true;
                player.OnInventoryUpdate += CheckOnInvetory;
            }
            // A bag that is already full may bring no further update, so it is checked here as
            // well.
            if (PlayerController.Instance is { HasStoreSpace: false }) Invoke(nameof(Activate), 0f);
            return;
        }
        if (pickRoutine is null)
        {
            base.SetGraphicActive(false);
            return;
        }
        PlayLabel(CloseClip);
        // With 4 fish left this waits 4 * 0.1 + 0.45 = 0.85 seconds; hiding at once would remove
        // the basket while its fish are still leaving.
        Invoke(nameof(Deactive), fishes.Count * pickWait + FlightAllowance);
    }

    public void CheckOnInvetory(ItemType kind, int count)
    {
        var player = PlayerController.Instance;
        // During a handover, bag changes must neither close the basket nor refill it.
        if (player == null || pickRoutine is not null) return;
        if (IsShown && player.HasStoreSpace) Deactive();
        else if (!IsShown && !player.HasStoreSpace) Activate();
    }

    public void Activate()
    {
        // Calls the base version because the override would not show anything; it would only
        // schedule Activate again.
        base.SetGraphicActive(true);
        lockUI = false;
        PlayLabel(OpenClip);
        UIanim?.PlayQueued(IdleClip);
        if (posGenerator != null)
            foreach (var g in Graphics) g.Position = posGenerator.GetPos();
        ClearFish();
        // The integer draw leaves out its upper end, hence the + 1: a range of 3 to 5 draws 3, 4
        // or 5. The cap keeps one fish to a point, so 4 points and a draw of 5 give 4 fish.
        int n = Math.Min(Rng.Range((int)countRange.X, (int)countRange.Y + 1), points.Count);
        var aquariums = CustomerManager.Instance?.AllAquariums;
        if (aquariums is null || aquariums.Count == 0) return;
        for (int i = 0; i < n; i++)
        {
            var kind = aquariums[Rng.Range(0, aquariums.Count)].FishType;
            // Kinds may repeat between points, and one without a fish template leaves its point
            // empty.
            if (ItemTemplates.Get(data, kind) is not Fish template) continue;
            var fish = (Fish)template.Create(points[i], Vector3.Zero);
            fish.SetCanMove(false);
            fish.ActivateCol(false);
            fish.SetTank(null);
            fish.SetToRun();
            fish.Transform.Rotation = points[i].Rotation;
            fish.Transform.LocalScale = template.Transform.LocalScale * Rng.Range(0.7f, 0.8f);
            fishes.Add(fish);
        }
    }

    public void Deactive()
    {
        ClearFish();
        base.SetGraphicActive(false);
    }

    private void ClearFish()
    {
        // A fish whose parent is no longer one of the points has gone elsewhere, so it is dropped
        // from the list but not deactivated.
        foreach (var f in fishes)
            if (f != null && f.Transform.Parent is { } parent && points.Contains(parent)) f.Deactive();
        fishes.Clear();
    }

    protected override void OnAdRequest(ADWatchRequest_Mini prompt)
    {
        if (isFree) prompt.SetFree(true);
        PlayLabel(CloseClip);
    }

    protected override void OnADRequestCancel(ADWatchRequest_Mini prompt) => PlayLabel(OpenClip);

    private void PlayLabel(string clip)
    {
        if (lockUI || UIanim == null) return;
        UIanim.Rewind(clip);
        UIanim.Play(clip);
    }

    public override void ActivateEffect(bool on)
    {
        // The end of the effect has nothing to undo here; the base class uses it to time the
        // respawn.
        if (!on) return;
        // The free first basket is used up whichever way it was earned.
        if (FreeLeft) FreeLeft = false;
        // Keeps the label from reopening when the prompt is cancelled after the reward; the next
        // Activate unlocks it.
        lockUI = true;
        if (listening && PlayerController.Instance is { } player)
        {
            listening = false;
            player.OnInventoryUpdate -= CheckOnInvetory;
        }
        var carrier = enteredCol?.GetComponentInParent<Carrier>() ?? PlayerController.Instance;
        // Has to be set before the base callback calls SetGraphicActive(false), which hides the
        // basket at once when no handover is running.
        if (carrier != null) pickRoutine = StartRoutine(Hand(carrier));
    }

    private IEnumerator Hand(Carrier carrier)
    {
        var wait = new WaitForSeconds(pickWait);
        while (fishes.Count > 0)
        {
            var fish = fishes[0];
            // Taken off the list before it is handed over, so ClearFish and HandRest deal only
            // with fish still waiting.
            fishes.RemoveAt(0);
            carrier.PickItem(fish, true);
            yield return wait;
        }
        pickRoutine = null;
    }

    /// <summary>Before a save (scene end, pause, quit): the fish still in the basket after a reward reach the bag.</summary>
    private void HandRest()
    {
        // Without a running handover the fish are only on display and are not given away.
        if (pickRoutine is null) return;
        // Stopped first, so the routine cannot go on handing out fish from the list emptied below.
        StopRoutine(pickRoutine);
        pickRoutine = null;
        var carrier = enteredCol?.GetComponentInParent<Carrier>() ?? PlayerController.Instance;
        if (carrier == null) return;
        foreach (var fish in fishes) carrier.PickItem(fish, true);
        fishes.Clear();
    }
}

using System.Numerics;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Meta.Tasks;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;
using Aquashore.Player.Input;
using Aquashore.Player.Pets;
using Aquashore.Player.Wearables;
using Aquashore.Player.Items;
using Aquashore.World.Cameras;

namespace Aquashore.Player.Controller;

/// <summary>The player's diver: the carrier the finger steers. It owns the fishing level (saved globally and
/// announced to everything that unlocks with it), plugs the touch input into the body, keeps the bag with its
/// saved contents, its full marker and the swim speed that depends on it, and reports every catch it takes.</summary>
public sealed class PlayerController : Carrier
{
    public const string LevelKey = "player_Level_";
    public const string StorageSuffix = "Player_Storage_";
    /// <summary>The bag's size until the capacity upgrade applies its level.</summary>
    public const int StartCapacity = 5;
    /// <summary>Extra places while aboard the ship.</summary>
    public const int ShipCapacityBonus = 4;
    private const float SwimWithRoom = 0.5f;
    private const float SwimWhenFull = 0.65f;
    /// <summary>No bag-full notice this soon after a count changed…</summary>
    private const float NoticeLead = 0.5f;
    /// <summary>…nor two within this long.</summary>
    private const float NoticeSpacing = 1f;
    private const float CatchScale = 5f;
    private const float JumpEffectSurface = -0.9f;
    private const float FinsOnDelay = 0.1f;
    private const float FinsOffDelay = 3f;
    private const float FrenzyCatchScale = 6.5f;
    /// <summary>The body's state that shows off new fins.</summary>
    public const string FinShowState = "FinShow";
    /// <summary>The body's state of the double-income show; its events hand the sunglasses on.</summary>
    public const string SunglassState = "Sunglass";
    private const float SunglassZoom = 0.35f;
    private static readonly Vector3 SunglassCameraOffset = new(0f, 1f, 0.3f);
    /// <summary>Toward the camera, for the shows.</summary>
    private static readonly Vector3 FacingCamera = new(0f, 0f, -1f);
    /// <summary>Half turned, so the camera sees the bag on the back.</summary>
    private static readonly Vector3 BagToCamera = Vector3.Normalize(new Vector3(1f, 0f, 2f));
    /// <summary>The close-up of a shown item: over the diver's shoulder, slow, zoomed right in.</summary>
    private static readonly Vector3 ShowOffset = new(-0.5f, 2.3f, 0f);
    private const float ShowSpeed = 0.5f;
    private const float ShowZoom = 0.28f;
    private const float ShowAfterPanel = 0.2f;
    private const float ShowClipShare = 0.8f;
    private const float ClipBack = 0.01f;
    private const float ClipBackSeconds = 0.5f;
    /// <summary>The close-up's near clip stays within this share of the way to the diver, so it only cuts what
    /// stands between (a palm, a wall) and never the diver.</summary>
    private const float ClipReachShare = 0.5f;
    private const int ShowLayer = 1;
    public const string ShowItemState = "ShowItem";
    private static readonly int FinishShowId = Animator.StringToHash("FinishShow");

    private sealed class RunState
    {
        public readonly Signal<int> OnFishingLevelIncrease = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Mirrors the fishing level for level displays.</summary>
    public ScriptableInt? level_scrint;
    /// <summary>The bag-full marker over the player.</summary>
    public AnimationPlayer? Maxed_obj;
    /// <summary>A booster's caption over the player and what shows and hides it.</summary>
    public TextMesh? booster_txt;
    public AnimationPlayer? booster_anim;
    /// <summary>The catch trigger, scaled up in frenzy mode.</summary>
    public Transform CatchCol = null!;
    /// <summary>Shown in frenzy mode.</summary>
    public SceneObject? Jetski;
    /// <summary>The bag pack and the tongs pack the glass-tank boost swaps; without the tongs the boost shows nothing.</summary>
    public CarrierPack? Back_Pack;
    public CarrierPack? Tong_Pack;
    /// <summary>Worn while double income runs.</summary>
    public SceneObject? Sunglass;
    /// <summary>The sparkle as the sunglasses go on.</summary>
    public ParticleEmitter? Sunglass_ps;
    /// <summary>Where the sunglasses are worn and where they are held before that.</summary>
    public Transform? Head_go;
    public Transform? Hand_go;
    /// <summary>The sunglasses' pose in the hand, and how long they take from their place under the head to the eyes.</summary>
    public Vector3 SunglassHandPos = new(0.118f, -0.366f, 0.592f);
    public Vector3 SunglassHandRot = new(334.95f, 309.5f, 18.77f);
    public float SunglassFitSeconds = 0.3f;
    /// <summary>The player's outline, faded out during shows.</summary>
    public MeshRenderer[] CharOutlines = Array.Empty<MeshRenderer>();
    /// <summary>Plays the dive to a sea-bottom pickup.</summary>
    public DeepDive? deepDive;
    /// <summary>The fins the speed-upgrade show puts on.</summary>
    public Wearable[] ShowFins = Array.Empty<Wearable>();
    /// <summary>The hand point that holds a shown item, with its lift.</summary>
    public LegacyAnimation? KeyHold;
    /// <summary>The fishing level of a player who never had one saved. The game starts at 0; a scene made for
    /// playing before there is anything to raise it may start higher.</summary>
    public int StartFishingLevel;

    private readonly Signal<ItemType> catchCounted = new();
    private readonly Signal<ItemType> catchReached = new();
    private readonly Signal<ItemType, int> inventoryUpdated = new();

    /// <summary>A picked item is counted into the bag.</summary>
    public event Action<ItemType>? OnCatch { add => catchCounted.Add(value!); remove => catchCounted.Remove(value); }

    /// <summary>A picked item arrived in the pack.</summary>
    public event Action<ItemType>? OnCatchReach { add => catchReached.Add(value!); remove => catchReached.Remove(value); }

    /// <summary>A count changed, with the new count.</summary>
    public event Action<ItemType, int>? OnInventoryUpdate { add => inventoryUpdated.Add(value!); remove => inventoryUpdated.Remove(value); }

    /// <summary>True only during the player's own pick.</summary>
    [NonSerialized] public bool AddMode;
    [NonSerialized] public bool CapacityFixed;
    /// <summary>Set from the restore of a saved bag until the first capacity is applied to it.</summary>
    private bool bagRestored;
    [NonSerialized] public float PreNotifTime = float.MinValue;
    [NonSerialized] public Vector3 MaxObjbasePos;
    /// <summary>The finish of the item show under way; run once.</summary>
    [NonSerialized] public Action? ShowItemCallback;
    /// <summary>The backpack's resting local pose, taken at start.</summary>
    [NonSerialized] public Vector3 BackPackPrePos;
    [NonSerialized] public Quaternion BackPackPreRot = Quaternion.Identity;
    /// <summary>The sunglasses' authored pose, as worn, under the head.</summary>
    private Vector3 sunglassWornPos;
    private Quaternion sunglassWornRot = Quaternion.Identity;
    /// <summary>The double-income show holds the finger until it ends, also when a closing panel would give it back.</summary>
    private bool inSunglassShow;

    private int _inventoryCapacity;
    private Character body = null!;
    private InputManager? pluggedInto;

    /// <summary>The scene's diver, or null.</summary>
    public static PlayerController? Instance => RunInstance<PlayerController>.Value;

    /// <summary>The diver's body, or null when the scene has no diver.</summary>
    public static Character? Char => Instance?.body;

    /// <summary>Raised on every rise of the fishing level, and once at start with a saved level above 0.</summary>
    public static event Action<int>? OnFishingLevelIncrease
    {
        add => State.OnFishingLevelIncrease.Add(value!);
        remove => State.OnFishingLevelIncrease.Remove(value);
    }

    public string SaveKey => LevelLoad.WorldKey + StorageSuffix;

    public bool IsPluged { get; private set; }

    public bool IsBoarded { get; private set; }

    public int FishCount => InventoryItems;

    public override int InventoryCapacity => _inventoryCapacity;

    public int FishCapacity => InventoryCapacity;

    public override bool IsPlayer => true;

    public bool IsFishing => HookedFishes.Count > 0;

    /// <summary>Where a shown item sits: the hand point, or the diver himself without one.</summary>
    public Transform KeyHoldPoint => KeyHold?.Transform ?? Transform;

    /// <summary>The camera's look-ahead.</summary>
    public override Vector3 CamVelocity => body.RawMovementDir * 0.2f;

    protected override void Awake()
    {
        base.Awake();
        RunInstance<PlayerController>.Set(this);
        body = GetComponent<Character>() ?? throw new InvalidOperationException($"{SceneObject.Path}: the player needs a Character on its object");
        // Only this body takes the finger's drag, so only it reads its directions through the camera.
        body.FollowsCamera = true;
        FishingLevel = Prefs.GetInt(LevelKey, StartFishingLevel);
        if (level_scrint is not null) level_scrint.Value = FishingLevel;
    }

    protected override void Start()
    {
        Plug(true, false);
        // A panel over the world takes the finger, so the diver stands still behind it.
        ListenToPanels(true);
        MaxObjbasePos = Maxed_obj is null ? Vector3.Zero : (Maxed_obj.Transform.Parent ?? Maxed_obj.Transform).LocalPosition;
        TakeSunglassPose();
        if ((Back_Pack as CarrierPack_Bag)?.Graphic is { } backpack)
        {
            BackPackPrePos = backpack.Transform.LocalPosition;
            BackPackPreRot = backpack.Transform.LocalRotation;
        }
        LevelLoad.OnSaveData += SaveData;
        SetCapacityAmount(StartCapacity);
        RestoreBag();
        var levelRises = State.OnFishingLevelIncrease;
        if (FishingLevel != 0) levelRises.Raise(FishingLevel);
        levelRises.Add(this, static (PlayerController _, int level) => MilestoneEvents.SetEventValue(MilestoneType.Level, level));
        if (DailyReward_Scooter.HasScooter) body.SetRide(RideType.Scooter);
    }

    protected override void OnDestroy() => RunInstance<PlayerController>.Release(this);

    /// <summary>A bag saved fuller than the start capacity comes back in full (it is then full until the
    /// capacity upgrade applies its level, which trims a bag edited past what it can hold).</summary>
    private void RestoreBag()
    {
        string prefix = SaveKey;
        int total = 0;
        foreach (var type in Enum.GetValues<ItemType>())
        {
            string key = prefix + type;
            if (!Prefs.HasKey(key)) continue;
            int stored = Prefs.GetInt(key);
            int count = Math.Clamp(stored, 0, int.MaxValue - total);
            if (count != stored) Prefs.SetInt(key, count);
            if (count == 0) continue;
            AddToInventory(type, count);
            total += count;
        }
        bagRestored = true;
    }

    /// <summary>The bag as loaded holds at most its capacity (and the ship's bonus, as a save aboard can);
    /// the fish past it go, and the trimmed counts are what is saved.</summary>
    private void TrimRestoredBag(int capacity)
    {
        if (!bagRestored) return;
        bagRestored = false;
        int room = Math.Max(0, capacity) + ShipCapacityBonus;
        if (InventoryItems <= room) return;
        foreach (var type in GetContainingTypes())
        {
            int keep = Math.Clamp(room, 0, Items[type]);
            room -= keep;
            Items[type] = keep;
        }
        InventoryItems = Math.Max(0, capacity) + ShipCapacityBonus - room;
        SaveData();
    }

    // Input

    /// <summary>Connects or disconnects the finger. Another driver already on the drag (a boarded ship) keeps
    /// it: the player then stays unplugged, though its body still takes input.</summary>
    public override void Plug(bool In, bool KeepMovement)
    {
        if (IsPluged == In) return;
        if (In)
        {
            var input = InputManager.Instance;
            if (input != null && !InputManager.IsConnected)
            {
                input.OnDrag += body.SetMove;
                input.OnDrag += OnTouch;
                input.Drag += body.Move;
                pluggedInto = input;
                IsPluged = true;
            }
        }
        else
        {
            Unplug();
        }
        body.SetMove(In);
        body.SetCanMove(In || KeepMovement, In);
    }

    private void Unplug()
    {
        IsPluged = false;
        var input = pluggedInto;
        pluggedInto = null;
        if (input == null) return;
        input.OnDrag -= body.SetMove;
        input.OnDrag -= OnTouch;
        input.Drag -= body.Move;
    }

    private void ListenToPanels(bool listen)
    {
        if (UIManager.Instance is not { } hub) return;
        // Listed once per owner and handler, so listening again ashore adds nothing twice.
        if (listen) hub.OnPanelOpen += OnPanelOpen;
        else hub.OnPanelOpen -= OnPanelOpen;
    }

    /// <summary>A screen that opens takes the finger; closing it gives it back.</summary>
    public void OnPanelOpen(bool open) => Plug(!open && !inSunglassShow, false);

    /// <summary>Collect and pay-in areas drain while the finger is up and pause while the player drags.</summary>
    private void OnTouch(bool Move) => OnDeplete?.Invoke(this, !Move);

    // Bag

    /// <summary>The bag holds the amount and the armadillo's places while it follows.</summary>
    public override void SetCapacityAmount(int Amount)
    {
        base.SetCapacityAmount(Amount);
        _inventoryCapacity = Amount + Pet_Armadilo.ExtraCapacity;
    }

    /// <summary>The capacity upgrade's level; aboard the ship the capacity stays as it is.</summary>
    public void SetPlayerCapcity(int Amount)
    {
        if (CapacityFixed) return;
        SetCapacityAmount(Amount);
        TrimRestoredBag(Amount);
        UpdateInventory(ItemType.ClownFish);
    }

    /// <summary>The same base again, so the armadillo's places are counted anew.</summary>
    public void UpdateCapacity()
    {
        SetCapacityAmount(BaseInventoryCapacity);
        UpdateInventory(ItemType.ClownFish);
    }

    /// <summary>Counts one in, with no flight and no report.</summary>
    public void ForceCollectItem(ItemType type) => AddToInventory(type, 1);

    /// <summary>Counts a pick and, when it was taken, reports it to the tasks.</summary>
    public override bool PickItem(Item item, bool force)
    {
        AddMode = true;
        bool taken;
        try
        {
            taken = base.PickItem(item, force);
        }
        finally
        {
            AddMode = false;
        }
        // A refused pick is no catch: nothing counted, nothing to report.
        if (taken) GameTask_CatchFish.OnPlayerCaughtFish(item.Type);
        return taken;
    }

    public override void UpdateInventory(ItemType Type)
    {
        if (!IsBoarded)
        {
            PreNotifTime = Time.TotalTime + NoticeLead;
            ShowMaxed(!HasStoreSpace);
            body.SwimSpeedMultiplier = HasStoreSpace ? SwimWithRoom : SwimWhenFull;
        }
        if (AddMode) catchCounted.Raise(Type);
        inventoryUpdated.Raise(Type, ItemCount(Type));
    }

    /// <summary>A fish came into reach of a full bag: the marker says so, at most once a second.</summary>
    public override void MaxPickup()
    {
        if (Time.TotalTime - PreNotifTime <= NoticeSpacing) return;
        Maxed_obj?.Notif();
        PreNotifTime = Time.TotalTime;
    }

    public override void ItemReach(Item item)
    {
        base.ItemReach(item);
        catchReached.Raise(item.Type);
    }

    /// <summary>Every kind the bag has held, emptied ones as 0, under this world.</summary>
    public void SaveData()
    {
        string prefix = SaveKey;
        foreach (var entry in Items) Prefs.SetInt(prefix + entry.Key, entry.Value);
    }

    private void ShowMaxed(bool show)
    {
        if (Maxed_obj == null) return;
        if (show) Maxed_obj.Activate(true);
        else if (Maxed_obj.IsActive) Maxed_obj.Activate(false);
    }

    // Progression

    /// <summary>An aquarium bought open raises the level; the new level is stored at once and announced.</summary>
    public void IncreaseFishingLevel(int Level)
    {
        FishingLevel += Level;
        if (level_scrint is not null) level_scrint.Value = FishingLevel;
        Prefs.SetInt(LevelKey, FishingLevel);
        State.OnFishingLevelIncrease.Raise(FishingLevel);
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.OpenNextAquarium, 1);
    }

    // Ship and boosts

    /// <summary>Aboard, the bag has four more places and the ship takes the finger, panels or not. Ashore again,
    /// the capacity row applies its level anew, which takes the ship's places back.</summary>
    public void BoardShip(bool Board)
    {
        if (Board)
        {
            SetCapacityAmount(BaseInventoryCapacity + ShipCapacityBonus);
            UpdateInventory(ItemType.ClownFish);
            CapacityFixed = true;
            ListenToPanels(false);
        }
        else
        {
            CapacityFixed = false;
            RefreshPlayerShop();
            ListenToPanels(true);
        }
        body.BoardedShip(Board);
        IsBoarded = Board;
        Plug(!Board, false);
        ShowMaxed(!Board && !HasStoreSpace);
    }

    /// <summary>The frenzy boost: a wider catch radius, two fish at once, a faster swim. Ending it with a full
    /// bag lets the fish in reach go.</summary>
    public void FrenzyMode(bool on)
    {
        Jetski?.SetActive(on);
        if (Maxed_obj?.Transform.Parent is { } markerParent) markerParent.LocalPosition = MaxObjbasePos + (on ? Vector3.UnitY : Vector3.Zero);
        if (on)
        {
            body.Frenzy(true);
            CatchCol.LocalScale = new Vector3(FrenzyCatchScale);
            MaxHookedFishes = 2;
            return;
        }
        CatchCol.LocalScale = new Vector3(CatchScale);
        body.Frenzy(false);
        MaxHookedFishes = 1;
        RefreshPlayerShop();
        if (!HasStoreSpace) ClearCatches();
    }

    /// <summary>The glass-tank boost: the catch goes between the tongs instead of into the bag. Items already
    /// counted stay counted; each pack shows only what reaches it afterwards.</summary>
    public void ActivateTong(bool on)
    {
        if (Back_Pack == null || Tong_Pack == null) return;
        var backpack = (Back_Pack as CarrierPack_Bag)?.Graphic;
        if (backpack?.rb is { } rb)
        {
            if (!on)
            {
                // Back where it rested, so it does not spring in from where it hid. It hangs under the body's
                // model, so the body's turn is already its parent's.
                backpack.Transform.LocalPosition = BackPackPrePos;
                backpack.Transform.LocalRotation = BackPackPreRot;
            }
            rb.IsKinematic = on;
        }
        Tong_Pack.SceneObject.SetActive(on);
        Back_Pack.SceneObject.SetActive(!on);
        CurrentPack = on ? Tong_Pack : Back_Pack;
    }

    /// <summary>The double-income boost's look: the diver turns to the close camera and puts on the sunglasses, which
    /// stay on until the boost ends. The income itself is the boost's.</summary>
    public void DoubleIncome(bool on)
    {
        if (!on)
        {
            Sunglass?.SetActive(false);
            return;
        }
        inSunglassShow = true;
        Plug(false, false);
        body.SetFaceDirection(FacingCamera);
        if (CameraController.Instance is { } cam)
        {
            cam.SetCustomeOffset(SunglassCameraOffset);
            cam.SetZoomAmount(SunglassZoom);
        }
        body.Anim?.Play(SunglassState);
    }

    private void TakeSunglassPose()
    {
        if (Sunglass == null || Head_go == null) return;
        var glass = Sunglass.Transform;
        sunglassWornPos = Head_go.InverseTransformPoint(glass.Position);
        sunglassWornRot = Quaternion.Inverse(Head_go.Rotation) * glass.Rotation;
    }

    /// <summary>The show's first event: the sunglasses appear in the hand.</summary>
    public void ActivateGlass()
    {
        if (Sunglass == null) return;
        var glass = Sunglass.Transform;
        Tweens.Kill(glass);
        Sunglass.SetActive(true);
        if (Hand_go == null) return;
        glass.SetParent(Hand_go, false);
        glass.LocalPosition = SunglassHandPos;
        glass.LocalRotation = MathUtil.FromEuler(SunglassHandRot);
    }

    /// <summary>The show's second event: a sparkle, and the sunglasses go from the hand to the eyes.</summary>
    public void PutGlassOnHead()
    {
        Sunglass_ps?.Play();
        if (Sunglass == null || Head_go == null) return;
        var glass = Sunglass.Transform;
        glass.SetParent(Head_go, true);
        glass.TweenLocalMove(sunglassWornPos, SunglassFitSeconds);
        glass.TweenRotation(Head_go.Rotation * sunglassWornRot, SunglassFitSeconds);
    }

    /// <summary>The show's end: the finger and the camera come back.</summary>
    public void SunglassAnimFinish()
    {
        if (!inSunglassShow) return;
        inSunglassShow = false;
        Plug(true, false);
        if (CameraController.Instance is { } cam)
        {
            cam.SetCustomeOffset(Vector3.Zero);
            cam.SetZoomAmount(1f);
        }
    }

    /// <summary>The diver's rows apply their levels again (the bag size among them).</summary>
    private static void RefreshPlayerShop() => UIManager.Instance?.RefreshShopPanel((int)ShopType.Player);

    // Shows

    public void ActivateOutline(bool Active)
    {
        foreach (var outline in CharOutlines) outline.Color = outline.Color.WithAlpha(Active ? 1f : 0f);
    }

    /// <summary>A dive to the sea bottom: the finger is off until the diver is back up and splashes.</summary>
    public void DiveDeep(Action OnPick, Action OnFinish)
    {
        if (deepDive is null) return;
        Plug(false, false);
        deepDive.GoForDive(OnPick, () =>
        {
            Plug(true, false);
            var p = Transform.Position;
            body.DivePs?.Play(p with { Y = JumpEffectSurface }, body.DivePsSize, true);
            OnFinish();
        });
    }

    /// <summary>The first speed level: the diver turns to the camera and hops in its new fins for a moment.</summary>
    public void SpeedUpgradeShow()
    {
        body.SetFaceDirection(FacingCamera);
        body.Anim?.Play(FinShowState);
        Invoke(nameof(ActivateFins), FinsOnDelay);
        Invoke(nameof(DeactiveFins), FinsOffDelay);
    }

    public void ActivateFins()
    {
        foreach (var fin in ShowFins) fin.Activate(true);
    }

    public void DeactiveFins()
    {
        foreach (var fin in ShowFins) fin.Activate(false);
    }

    /// <summary>The bag upgrade: the diver turns its bag to the camera and the backpack plays its upgrade.</summary>
    public void CapacityUpgradeShow()
    {
        body.SetFaceDirection(BagToCamera);
        if (CurrentPack is CarrierPack_Bag { Graphic: { } pack }) pack.Upgrade();
    }

    public void ActivateBoosterTxt(string txt)
    {
        if (booster_txt is not null) booster_txt.text = txt;
        booster_anim?.Activate(true);
    }

    public void DeactiveBoosterTxt() => booster_anim?.Activate(false);

    /// <summary>The diver turns to the camera and holds the item up in a slow close-up for <paramref name="time"/>
    /// seconds, then the callback runs. The close-up waits its turn among the camera's visits; without a camera
    /// the show runs on the spot.</summary>
    public void ShowItem(Transform Item, float time, Action FinishCallback, float clipAmount)
    {
        ShowItemCallback = FinishCallback;
        void BeforeStart()
        {
            Item.SetParent(KeyHoldPoint, false);
            Item.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            Item.LocalScale = Vector3.One;
            body.SetFaceDirection(FacingCamera);
            if (CameraController.Instance is not { } rig) return;
            rig.SetClipPlaneDistance(ShowClip(rig, clipAmount), ShowClipShare * time);
            rig.SetZoomAmount(ShowZoom, time);
        }
        if (CameraFocusManager.Instance is not { } focus)
        {
            BeforeStart();
            AnimateShow();
            Invoke(DeactiveShow, time);
            return;
        }
        focus.SetTemporaryFocus(Transform, AnimateShow, time, ShowAfterPanel, ShowOffset, ShowSpeed, BeforeStart, DeactiveShow);
    }

    /// <summary>The near clip asked for, within reach of the close-up: the camera ends at its rig offset zoomed in,
    /// raised by the show's offset.</summary>
    private static float ShowClip(CameraController rig, float clipAmount)
    {
        if (rig.MainCam == null) return clipAmount;
        var toDiver = (rig.MainCam.Transform.Position - rig.Transform.Position) * ShowZoom + ShowOffset;
        return MathF.Min(clipAmount, toDiver.Length() * ClipReachShare);
    }

    private void AnimateShow()
    {
        ActivateOutline(false);
        if (body.Anim is { } anim)
        {
            anim.SetLayerWeight(ShowLayer, 1f);
            anim.Play(ShowItemState, ShowLayer, 0f);
        }
        KeyHold?.Play();
    }

    public void DeactiveShow()
    {
        var callback = ShowItemCallback;
        ShowItemCallback = null;
        callback?.Invoke();
        ActivateOutline(true);
        body.Anim?.SetTrigger(FinishShowId);
        CameraController.Instance?.SetClipPlaneDistance(ClipBack, ClipBackSeconds);
    }
}

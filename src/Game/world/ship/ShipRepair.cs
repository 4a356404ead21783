using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Meta;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.World.Ship;

/// <summary>The wreck of a world, repaired part by part. Each part lies on the sea bottom from its opening level;
/// a deep dive brings it up and the player carries it to the zone beside the wreck, where the camera turns to the
/// ship and the parts carried drop into place along an arc. With every part in, the prize comes as a stream of
/// bills onto the desk's stack and a gem prize, and the ship sails off. Whatever of the prize is still unpaid when
/// the game saves (a scene change, a pause, a quit) is credited then.</summary>
public sealed class ShipRepair : Behaviour
{
    public const string SaveSuffix = "ShipRepair";
    public const string FinishedEvent = "ShipRepairFinished:";
    public const string GemSource = "ShipRepair";
    /// <summary>The prize comes in this many bills, and one more for what does not divide.</summary>
    public const int PrizeBills = 60;
    public const float BillInterval = 0.035f;
    /// <summary>The guide line helps with the first parts only.</summary>
    public const int GuidedParts = 4;
    public const string GoState = "Go";
    private const float FocusSeconds = 2.5f;
    private const float FocusAfterPanel = 0.2f;
    private const float FocusSpeed = 2.5f;
    private const float ArcLowest = 7f;
    private const float ArcHighest = 8f;

    private sealed class RunState
    {
        public readonly Signal<int> PartInstalled = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>The parts as they lie on the bottom, in part order; each is the model of its own pooled copy.</summary>
    public ShipPart[] Parts = Array.Empty<ShipPart>();
    /// <summary>The parts as they show on the wreck, in the same order.</summary>
    public PartData[] InstallParts = Array.Empty<PartData>();
    /// <summary>Where carried parts are handed in; its entry is wired to <see cref="OnPlayerEnter"/>.</summary>
    public SceneObject Zone = null!;
    /// <summary>Drop progress over the drop's time, 0 to 1.</summary>
    public AnimationCurve DropCurve = null!;
    /// <summary>From the player to the zone while a part is carried.</summary>
    public LineRenderer TutorialLine = null!;
    public Cash CashTemplate = null!;
    /// <summary>The desk's stack the prize flies onto; the world names it (without one the prize is credited at once).</summary>
    public CashStack? TargetStack;
    public Sprite? ShipIcon;
    public int PrizeAmount = 6000;
    public int PrizeGemAmount = 5;
    public LegacyAnimation? ShipAnim;
    public Animator? ShipAnimator;

    [NonSerialized] public PartState[] States = Array.Empty<PartState>();
    [NonSerialized] public bool HasPart;
    [NonSerialized] public Transform? Target;
    [NonSerialized] public Routine? MoneyDrop;

    /// <summary>The prize not paid yet, owed from the moment the last part is in.</summary>
    private int unpaidCash;
    private bool gemsUnpaid;
    private WaitForSeconds? billWait;
    private readonly Signal<int> partPick = new();
    private readonly Signal<int> partInstall = new();

    public static ShipRepair? Instance => RunInstance<ShipRepair>.Value;

    /// <summary>A part was brought up from the bottom.</summary>
    public event Action<int>? OnPartPick { add => partPick.Add(value!); remove => partPick.Remove(value); }

    /// <summary>A part handed in went into place.</summary>
    public event Action<int>? OnPartInstall { add => partInstall.Add(value!); remove => partInstall.Remove(value); }

    /// <summary>Raised with every part a handing-in puts into place, in any world.</summary>
    public static event Action<int>? PartInstalled { add => State.PartInstalled.Add(value!); remove => State.PartInstalled.Remove(value); }

    public static string Key(int world) => "World_" + world.ToString(CultureInfo.InvariantCulture) + SaveSuffix;

    /// <summary>Whether the world's ship is repaired: every saved part installed. A world never visited (or a
    /// save that cannot be read) has none installed.</summary>
    public static bool IsShipBuild(int world)
    {
        var saved = PrefsEncoding.GetIntArray(Key(world), (int)PartState.NonActive, 1);
        if (saved.Length == 0) return false;
        foreach (int state in saved)
            if (state != (int)PartState.Installed) return false;
        return true;
    }

    public bool IsAtState(int index, PartState state) => index >= 0 && index < States.Length && States[index] == state;

    public int PartCount => Parts.Length;

    /// <summary>Parts brought up or put in.</summary>
    public int FoundCount => Count(PartState.Picked) + Count(PartState.Installed);

    public int Count(PartState state)
    {
        int n = 0;
        foreach (var s in States)
            if (s == state) n++;
        return n;
    }

    /// <summary>What the prize routine has still to pay (bills not made yet).</summary>
    public int UnpaidCash => unpaidCash;

    public bool GemsUnpaid => gemsUnpaid;

    protected override void Awake()
    {
        RunInstance<ShipRepair>.Set(this);
        States = Load(Parts.Length);
        // Before the stack's own saver, which subscribes at its start: what this settles must be in its amount
        // when it writes it.
        LevelLoad.OnSaveData += SaveData;
    }

    protected override void OnDestroy() => RunInstance<ShipRepair>.Release(this);

    /// <summary>The saved states, one per part: a shorter array is padded with parts not placed yet, a longer
    /// one cut. Only carried and installed parts are kept; anything else (a part on the bottom is never saved so)
    /// reads as not placed, so it is placed again.</summary>
    public static PartState[] Load(int parts)
    {
        var saved = PrefsEncoding.GetIntArray(LevelLoad.WorldKey + SaveSuffix, (int)PartState.NonActive, parts);
        var states = new PartState[parts];
        for (int i = 0; i < parts && i < saved.Length; i++)
            states[i] = saved[i] is (int)PartState.Picked or (int)PartState.Installed ? (PartState)saved[i] : PartState.NonActive;
        return states;
    }

    protected override void Start()
    {
        if (Count(PartState.Installed) == States.Length)
        {
            Deactive();
            return;
        }
        Target = PlayerController.Instance?.Transform;
        PlaceParts(PlayerController.Instance?.FishingLevel ?? 0);
        PlayerController.OnFishingLevelIncrease += PlaceParts;
        RefreshCarried();
        for (int i = 0; i < InstallParts.Length; i++)
        {
            bool installed = IsAtState(i, PartState.Installed);
            InstallParts[i].Object.SetActive(installed);
            InstallParts[i].Silhouette.SetActive(!installed);
        }
    }

    /// <summary>Puts on the bottom every part not placed yet whose opening level has been reached.</summary>
    public void PlaceParts(int level)
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            var template = Parts[i];
            if (States[i] != PartState.NonActive || template.OpenLevel > level) continue;
            States[i] = PartState.Spawned;
            var part = (ShipPart)template.Create(template.Transform.Position, NoCallback);
            part.Transform.Rotation = template.Transform.Rotation;
            part.PartIndex = i;
            part.OnPick = OnPicked;
        }
    }

    private static void NoCallback() { }

    /// <summary>The dive to a part has ended: the part is carried.</summary>
    public void OnPicked(int index)
    {
        if (!IsAtState(index, PartState.Spawned)) return;
        States[index] = PartState.Picked;
        RefreshCarried();
        partPick.Raise(index);
    }

    /// <summary>The guide line and the zone follow whether a part is carried.</summary>
    public void RefreshCarried()
    {
        bool carrying = Count(PartState.Picked) > 0;
        HasPart = Count(PartState.Installed) < GuidedParts && carrying;
        TutorialLine.Visible = HasPart;
        Zone.SetActive(carrying);
    }

    protected override void Update()
    {
        if (!TutorialLine.Visible || Target == null) return;
        var zone = Zone.Transform.Position;
        var player = Target.Position;
        var toward = zone - player;
        var from = toward.LengthSquared() < 1e-10f ? player : player + Vector3.Normalize(toward);
        TutorialLine.PositionCount = 2;
        TutorialLine.SetPosition(0, zone);
        TutorialLine.SetPosition(1, from);
    }

    /// <summary>The player walked into the zone: every carried part is in, and drops into place once the camera
    /// has turned to the ship.</summary>
    public void OnPlayerEnter(Collider other)
    {
        var newlyIn = new List<int>();
        for (int i = 0; i < States.Length; i++)
        {
            if (States[i] != PartState.Picked) continue;
            States[i] = PartState.Installed;
            newlyIn.Add(i);
        }
        if (newlyIn.Count == 0) return;
        if (Count(PartState.Installed) == States.Length) OwePrize();
        void Install()
        {
            InstallWithAnimation(newlyIn);
            RefreshCarried();
        }
        if (CameraFocusManager.Instance is { } focus)
            focus.SetTemporaryFocus(Transform, Install, FocusSeconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);
        else Install();
    }

    /// <summary>Drops the parts of this handing-in into place and tells of each; parts put in at earlier visits
    /// are not told of again.</summary>
    private void InstallWithAnimation(List<int> parts)
    {
        foreach (int j in parts)
        {
            if (j < InstallParts.Length && !InstallParts[j].Object.ActiveSelf) StartRoutine(Drop(j));
            partInstall.Raise(j);
            State.PartInstalled.Raise(j);
        }
    }

    private IEnumerator Drop(int index)
    {
        var part = InstallParts[index];
        var o = part.Object.Transform;
        part.Object.SetActive(true);
        var end = o.LocalPosition;
        var above = (Target?.Position ?? Transform.Position) + Vector3.UnitY;
        var start = o.Parent is { } parent ? parent.InverseTransformPoint(above) : above;
        var middle = new Vector3((start.X + end.X) * 0.5f, Rng.Range(ArcLowest, ArcHighest), (start.Z + end.Z) * 0.5f);
        var endRotation = o.LocalRotation;
        var tumble = MathUtil.FromEuler(Rng.Range(0, 2) * 90f, 0f, Rng.Range(0, 2) * 90f);
        var startRotation = tumble * endRotation;
        float duration = DropCurve.Length > 0 ? DropCurve.keys[DropCurve.Length - 1].time : 0f;
        float t = 0f;
        do
        {
            t = MathF.Min(t + Time.DeltaTime, duration);
            float c = Math.Clamp(DropCurve.Evaluate(t), 0f, 1f);
            o.LocalPosition = Vector3.Lerp(Vector3.Lerp(start, middle, c), Vector3.Lerp(middle, end, c), c);
            o.LocalRotation = Quaternion.Slerp(startRotation, endRotation, c);
            yield return WaitForEndOfFrame.Instance;
        }
        while (t < duration);
        o.LocalPosition = end;
        o.LocalRotation = endRotation;

        part.Silhouette.SetActive(false);
        part.DropPS?.Play();
        bool all = true;
        for (int i = 0; i < InstallParts.Length; i++)
        {
            if (i != index && InstallParts[i].Object.ActiveSelf) InstallParts[i].ShinePS?.Play();
            all &= InstallParts[i].Object.ActiveSelf;
        }
        if (all && MoneyDrop == null) MoneyDrop = StartRoutine(Prize());
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.RepairShip, 1);
    }

    private void OwePrize()
    {
        unpaidCash = Math.Max(0, PrizeAmount);
        gemsUnpaid = true;
    }

    /// <summary>One bill's value: a 60th of the prize, and never below 1, so a small prize comes to an end too.</summary>
    public static int BillValue(int prize) => Math.Max(1, prize / PrizeBills);

    private IEnumerator Prize()
    {
        Corvane.Instance.TrackDesignEvent(FinishedEvent + LevelLoad.CurrentLevel.ToString(CultureInfo.InvariantCulture), 0f);
        int bill = BillValue(PrizeAmount);
        billWait ??= new WaitForSeconds(BillInterval);
        while (unpaidCash > 0 && TargetStack != null)
        {
            int value = Math.Min(bill, unpaidCash);
            unpaidCash -= value;
            Cash.Create(CashTemplate, Transform.Position, TargetStack.GetPos(), value, TargetStack.AddCash);
            yield return billWait;
        }
        PayCashAtOnce(saving: false);
        PayGems(saving: false);
        SailOff();
    }

    private void PayGems(bool saving)
    {
        if (!gemsUnpaid) return;
        gemsUnpaid = false;
        Credit(ItemType.Gem, PrizeGemAmount, saving);
    }

    /// <summary>Into the purse; while saving also written, since the purse may have written itself already.</summary>
    private static void Credit(ItemType type, int amount, bool saving)
    {
        if (CurrencyManager.Instance is not { } currencies) return;
        if (saving) currencies.CollectCurrencyAndSave(type, amount, GemSource);
        else currencies.CollectCurrency(type, amount, GemSource);
    }

    private void SailOff()
    {
        if (ShipAnimator != null) ShipAnimator.Play(GoState);
        else if (ShipAnim == null || !ShipAnim.Play()) Deactive();
    }

    /// <summary>Hides the wreck: nothing left to do, or the repaired ship has sailed off (its clip's end).</summary>
    public void Deactive() => SceneObject.SetActive(false);

    /// <summary>The states as they are, a part on the bottom as not placed; and the prize still owed, paid now:
    /// the bills onto the stack's amount, the gems into the purse.</summary>
    private void SaveData()
    {
        if (States.Length == 0) return;
        var saved = new int[States.Length];
        for (int i = 0; i < States.Length; i++) saved[i] = (int)(States[i] == PartState.Spawned ? PartState.NonActive : States[i]);
        PrefsEncoding.SetIntArray(LevelLoad.WorldKey + SaveSuffix, saved);
        PayCashAtOnce(saving: true);
        PayGems(saving: true);
    }

    /// <summary>What is left of the prize: onto the stack's amount (the stack writes itself after this), or
    /// without a stack into the purse.</summary>
    private void PayCashAtOnce(bool saving)
    {
        if (unpaidCash <= 0) return;
        if (TargetStack != null) TargetStack.AddStored(unpaidCash);
        else Credit(ItemType.Cash, unpaidCash, saving);
        unpaidCash = 0;
    }
}

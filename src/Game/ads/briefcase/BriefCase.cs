using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.Ads;

/// <summary>The briefcase of cash lying on the unlocked ground of a world. Walked into, it offers its amount for a
/// video; rewarded, it opens, its cash showers out, and it turns up at another spot after a random delay, never at
/// the spot it just left. Segments that unlock add their spots.</summary>
public sealed class BriefCase : ADMoney, IAuthoredCheck
{
    public const string LastCollectedKey = "BRIEF_CASE_LAST_COLLECTED_TIME";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const string LabelCloseClip = "CashAmount_Close";
    private const float FirstSpawnDelay = 0.5f;

    public float StartSpawnDelay = 10f;
    public Vector2 ReSpawnRange = new(60f, 120f);
    public LegacyAnimation? Reward_Anim;
    public ParticleEmitter? CollectPs;
    public TextMesh Reward_txt = null!;
    public List<Vector3> SpawnPoints = new();
    public Vector3 PrePos;

    [NonSerialized] public Animator? Anim;
    [NonSerialized] public bool IsClosed;

    private bool labelFollowsLevel;

    private sealed class RunState
    {
        public readonly Signal BriefCaseCollected = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static BriefCase? Instance => RunInstance<BriefCase>.Value;

    /// <summary>A briefcase reward was taken, on the ground or through the popup.</summary>
    public static event Action? BriefCaseCollected { add => State.BriefCaseCollected.Add(value!); remove => State.BriefCaseCollected.Remove(value); }

    public static void RaiseCollected() => State.BriefCaseCollected.Raise();

    public override string ADName => "Briefcase";

    public override int PerLvlValue => DVR.BRIEFCASEMULTIPLIER;

    public (string Field, string Problem)? CheckAuthored()
        => SpawnPoints.Count == 0 ? (nameof(SpawnPoints), "a briefcase needs at least one spot to lie at") : null;

    protected override void Awake()
    {
        base.Awake();
        RunInstance<BriefCase>.Set(this);
        Anim = TargetObject.GetComponentInChildren<Animator>(true);
        PlayerController.OnFishingLevelIncrease += RefreshLabel;
    }

    protected override void OnDestroy() => RunInstance<BriefCase>.Release(this);

    protected override void OnEnable()
    {
        if (TargetObject.ActiveSelf) Anim?.Play(IdleState);
    }

    protected override void Start()
    {
        TargetObject.SetActive(false);
        Invoke(nameof(Spawn), FirstSpawnDelay);
    }

    /// <summary>Where a newly unlocked segment lets the case lie.</summary>
    public void AddSpawnPoint(Vector3 position) => SpawnPoints.Add(position);

    public void Spawn()
    {
        if (!TutorialManager.AdActivation)
        {
            Invoke(nameof(Spawn), StartSpawnDelay * 0.5f);
            return;
        }
        if (SpawnPoints.Count == 0) return;
        int index = Rng.Range(0, SpawnPoints.Count);
        var point = SpawnPoints[index];
        Reward_Anim?.Rewind();
        Reward_Anim?.Play();
        IsClosed = false;
        SpawnPoints.RemoveAt(index);
        TargetObject.Transform.Position = point;
        TargetObject.SetActive(true);
        Anim?.Play(IdleState);
        labelFollowsLevel = true;
        RefreshLabel(OfferRules.FishingLevel);
        if (!SpawnPoints.Contains(PrePos)) SpawnPoints.Add(PrePos);
        PrePos = point;
    }

    private void RefreshLabel(int level)
    {
        if (labelFollowsLevel) Reward_txt.text = "+" + Value.ToString(GameCulture.Current);
    }

    public override void OnEnter()
    {
        if (IsClosed || Reward_Anim == null) return;
        IsClosed = true;
        Reward_Anim.Rewind(LabelCloseClip);
        Reward_Anim.Play(LabelCloseClip);
    }

    public override void AddCallBack(bool success)
    {
        if (!success) return;
        Owe();
        labelFollowsLevel = false;
        RaiseCollected();
        SavedDate.SetDeviceCulture(LastCollectedKey, GameClock.UtcNow);
        Invoke(nameof(Spawn), Rng.Range(ReSpawnRange.X, ReSpawnRange.Y));
        // Without its opening the cash comes out at once.
        if (Anim != null && Anim.HasState(0, Animator.StringToHash(OpenState))) Anim.Play(OpenState);
        else OnAnimEnd();
    }

    /// <summary>The end of the opening (an animation event through <see cref="Aquashore.Framework.Presentation.AnimEventManager"/>).</summary>
    public void OnAnimEnd()
    {
        if (CollectPs != null)
        {
            CollectPs.Transform.Position = TargetObject.Transform.Position + Vector3.UnitY;
            CollectPs.Play();
        }
        Payout();
    }
}

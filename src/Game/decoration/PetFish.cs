/*
 * Runs a pet fish as a small set of routines guarded by three flags: IsNew, isEating and
 * isTalking. Create takes a fish from the pool and either starts Drop or warps it into the main
 * area; Update then roams or talks whenever the fish is idle and rested. Feed starts Eat, which
 * swims to each bite, raises the fill and, on a full stomach, runs Glow and SpitRewards. Talk
 * raises a signal shared by the fish, so that another one talking stops. The movement component
 * does the swimming; the routines here set its target and speed.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Decoration;

/// <summary>One live fish of the single tank: drops in when new, roams the main area, talks on a tap or by
/// chance, eats what the tank hands out in a few bites and, once full, glows and spits out currency pieces.</summary>
public sealed class PetFish : PooledMonobehaviour, ISecretAquariumFish, IHealthProvider, IMarivoClickable
{
    /// <summary>Seconds a line stays up, and the wait before the talk ends.</summary>
    public const float SpeechSeconds = 2f;
    /// <summary>How far toward the glass a talking fish heads before the talk area clamps it.</summary>
    public const float TalkReach = 50f;

    /// <summary>Seconds a change of the fill keeps the bar up.</summary>
    public const float BarSeconds = 5f;

    // Waits are read when yielded, so fixed ones are shared rather than made at every bite.
    private static readonly WaitForSeconds SpeechWait = new(SpeechSeconds);
    private static readonly WaitForSeconds BiteWait = new(0.5f);
    private static readonly WaitForSeconds FullWait = new(0.25f);

    private sealed class RunState
    {
        public readonly Signal<PetFish> TalkStarted = new();
    }

    /// <summary>
    /// Looked up from the current runtime at each use, so the subscriber list belongs to that
    /// runtime and not to a static field.
    /// </summary>
    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Only one fish talks at a time: the others give way when one starts.</summary>
    public static event Action<PetFish>? TalkStarted { add => State.TalkStarted.Add(value!); remove => State.TalkStarted.Remove(value); }

    /// <summary>"type" names the component in content, so the kind is authored as "fishType".</summary>
    [FormerlyNamed("fishType")]
    public PetFishTypeEnum type = null!;
    /// <summary>
    /// The capacity in force now. SetTempStomacheSize may change it for a meal, and the end of Eat
    /// puts BaseStomachSize back.
    /// </summary>
    public int stomachSize = 10;

    public ParticleEmitter? glowParticle;
    public Gradient glowGradient = new();

    public ItemType rewardType = ItemType.Cash;
    public RewardSpawnCount rewardSpawnCountRange = new() { x = 3, y = 5 };
    /// <summary>
    /// The total for one full stomach, split among the spawned pieces, not the worth of each piece.
    /// </summary>
    public int rewardCount = 300;
    public MarivoReward? rewardTemplate;
    public int GemReward = 1;
    /// <summary>The tank camera, shared: the scene sets it, the templates only name it.</summary>
    public ScriptableCamera? camera;

    public AnimationCurve linearSpeedCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
    public AnimationCurve distanceCurve = AnimationCurve.Linear(0f, 1f, 1f, 3f);
    public AnimationCurve xAngleCurve = AnimationCurve.Linear(0f, -15f, 1f, 15f);
    public AnimationCurve restDurationCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 2f);
    public float eatingSpeedMultiplier = 1.2f;
    public float dropDownSpeedMultiplier = 1f;
    public WiredEvent onDropDownStart = new();
    public WiredEvent onDropDownEnd = new();
    public AnimationCurve dropOffCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float speechProbability = 0.05f;
    public PetFishSpeechBubble? speechBubble;
    public LocalizedString newSpeech = new();
    public float speechTimeout = 2f;
    public List<PetFishSpeechList> speechLists = new();

    private readonly Signal<MarivoReward> cashReward = new();
    private readonly Signal<MarivoReward> gemReward = new();
    private HealthIndicatorTarget? healthTarget;
    private readonly List<MeshRenderer> glowRenderers = new();
    private Routine? eating;
    private Routine? talking;
    /// <summary>When the shown bar goes again (game time); negative while nothing is pending.</summary>
    private float hideBarAt = -1f;
    /// <summary>
    /// Runs after a finished talk; when it reaches zero, speechIndex returns to the first list.
    /// </summary>
    private float speechTimer;
    private int speechIndex;
    private bool isTalking;
    private int fedAmount;
    /// <summary>
    /// Food given but not yet bitten off. It outlives a meal cut short by another Feed, so the next
    /// Eat can still hand it out.
    /// </summary>
    private int pendingFood;
    /// <summary>
    /// Seconds to idle after arriving; drawn when a move is chosen, but counted down only once the
    /// fish has stopped.
    /// </summary>
    private float restTimer;
    private bool isEating;

    public PetFishTypeEnum Type => type;
    private Camera? TankCamera => camera?.Value is { } eye && eye != null ? eye : null;
    public PetFishMovement Movement { get; private set; } = null!;
    public IPetFishTank Tank { get; private set; } = null!;
    /// <summary>
    /// Stays true until Drop has fully ended; meanwhile taps are ignored, Eat waits and Update does
    /// not roam.
    /// </summary>
    public bool IsNew { get; private set; }
    public bool IsEating => isEating;
    public bool IsTalking => isTalking;
    public PetFishAnimator? Animator { get; private set; }
    public int BaseStomachSize { get; private set; }
    public int StomachSize => stomachSize;
    public int MaxHealth => stomachSize;
    public int Health => fedAmount;
    /// <summary>
    /// Takes the curve's right end as the top speed, so it is the real maximum only while the curve
    /// rises; the default curve gives 1.6.
    /// </summary>
    public float MaxLinearSpeed => linearSpeedCurve.Evaluate(1f);

    public event Action<MarivoReward>? OnCashReward { add => cashReward.Add(value!); remove => cashReward.Remove(value); }
    public event Action<MarivoReward>? OnGemReward { add => gemReward.Add(value!); remove => gemReward.Remove(value); }

    /// <summary>Each change shows the bar, which hides again 5 s later.</summary>
    public int FedAmount
    {
        get => fedAmount;
        set
        {
            // Writing the field directly changes the fill without showing the bar; Create and the
            // reset after a full meal do that.
            fedAmount = value;
            ShowHealthBar();
            hideBarAt = Time.TotalTime + BarSeconds;
        }
    }

    /// <summary>The glow starts clear on every part of the model.</summary>
    protected override void Awake()
    {
        Movement = GetComponent<PetFishMovement>() ?? SceneObject.AddComponent<PetFishMovement>();
        Animator = GetComponent<PetFishAnimator>();
        healthTarget = GetComponent<HealthIndicatorTarget>();
        // The true argument takes in inactive children too, so parts switched on later also carry
        // the glow.
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true)) glowRenderers.Add(r);
        SetGlow(Color.Clear);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Registered with the fish as owner, which lets OnDisable remove it by owner; the static
        // lambda captures nothing.
        State.TalkStarted.Add(this, static (PetFish me, PetFish other) => me.OnTalkStarted(other));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        State.TalkStarted.RemoveAll(this);
        // A pooled fish can be handed out again, so leftover food, flags and glow must not carry
        // over into its next use.
        pendingFood = 0;
        isEating = false;
        isTalking = false;
        SetGlow(Color.Clear);
    }

    private void SetGlow(Color colour)
    {
        for (int i = 0; i < glowRenderers.Count; i++) glowRenderers[i].Material.SetColor(MaterialProps.GlowColor, colour);
    }

    public static PetFish Create(PetFish template, bool isNew, float fedRatio, IPetFishTank tank)
    {
        var fish = template.Get<PetFish>(true);
        fish.Tank = tank;
        fish.IsNew = isNew;
        fish.BaseStomachSize = template.stomachSize;
        fish.stomachSize = template.stomachSize;
        // Halves round to the even number: with a stomach of 10, a ratio of 0.25 gives 2.5 and so
        // 2, while 0.75 gives 7.5 and so 8.
        fish.fedAmount = (int)Math.Round(template.stomachSize * PetFishSaveData.ClampRatio(fedRatio), MidpointRounding.ToEven);
        // Also cancels a hide time left over from the fish's previous use.
        fish.HideHealthBar();
        fish.speechTimer = 0f;
        fish.speechIndex = 0;
        if (isNew) fish.StartRoutine(fish.Drop());
        else
        {
            // The warp comes before RandomMovement, which picks its target from the current
            // position.
            fish.Movement.Warp(tank.MainArea.GetRandomPos());
            fish.Movement.TargetPosition = fish.Transform.Position;
            fish.RandomMovement();
        }
        return fish;
    }

    /// <summary>
    /// Scales the base size, so repeated calls do not compound. The cast cuts the fraction: 10
    /// times 0.75 gives 7.
    /// </summary>
    public void SetTempStomacheSize(float multiplier) => stomachSize = (int)(BaseStomachSize * multiplier);

    public void Feed(int amount)
    {
        // Added before the running meal is stopped and replaced, so the new Eat starts from the
        // leftover plus this amount.
        pendingFood += amount;
        StopRoutine(eating);
        eating = StartRoutine(Eat(amount));
    }

    /// <summary>A tap makes the fish talk, unless it is still dropping in, eating or already talking.</summary>
    public void OnClick(Vector3 position)
    {
        if (IsNew || isEating || isTalking) return;
        StartTalking();
    }

    private void StartTalking()
    {
        StopRoutine(talking);
        talking = StartRoutine(Talk());
    }

    private void OnTalkStarted(PetFish other)
    {
        // Only another fish in the middle of a talk gives way. The cut skips the end of Talk, so
        // speechIndex stays on the same list.
        if (ReferenceEquals(other, this) || !isTalking) return;
        StopRoutine(talking);
        talking = null;
        isTalking = false;
        speechBubble?.Close();
        // The old target lies in the talk area, so the fish needs a new one to swim back.
        RandomMovement();
    }

    private IEnumerator Talk()
    {
        State.TalkStarted.Raise(this);
        isTalking = true;
        // Aims far along negative Z and lets the talk area's clamp decide where the fish really
        // stops.
        var target = Tank.TalkArea.ClampPosition(Transform.Position - Vector3.UnitZ * TalkReach);
        Movement.TargetPosition = target;
        Movement.LinearSpeed = MaxLinearSpeed;
        while (Movement.IsMoving) yield return null;

        if (TankCamera is { } eye)
        {
            var look = eye.Transform.Position - target;
            // Dropping the height keeps the fish level while it turns. A camera straight above
            // leaves no direction, and the turn is skipped.
            look.Y = 0f;
            if (look.LengthSquared() > 1e-10f)
            {
                var want = MathUtil.LookRotation(look, Vector3.UnitY);
                var velocity = Quaternion.Identity;
                // The absolute value treats a quaternion and its negative as the same rotation. A
                // fish already within about 0.16 degrees skips the turn; one that does turn stops
                // at 1 degree, since smoothing only creeps toward the end.
                while (MathF.Abs(Quaternion.Dot(Transform.Rotation, want)) <= 0.999999f)
                {
                    Transform.Rotation = QuaternionUtil.SmoothDamp(Transform.Rotation, want, ref velocity, 0.25f, Time.DeltaTime);
                    if (MathUtil.Angle(Transform.Rotation, want) <= 1f) break;
                    yield return null;
                }
            }
        }

        if (speechLists.Count > 0 && speechLists[speechIndex].speeches is { Count: > 0 } lines)
            Say(lines[Rng.Range(0, lines.Count)].ToString());
        // The wait runs even when no line was shown, so a talk takes as long without speech lists.
        yield return SpeechWait;
        isTalking = false;
        talking = null;
        // Moves to the next list and wraps around: with three lists the order is 0, 1, 2, 0. A
        // talk soon afterwards continues from there.
        if (speechLists.Count > 0) speechIndex = (speechIndex + 1) % speechLists.Count;
        speechTimer = speechTimeout;
    }

    private void Say(string line) => speechBubble?.Show(line, SpeechSeconds, null);

    /// <summary>
    /// The event fires at the very end of Drop, after the blink and the pause, not when the fish
    /// reaches the end of the path.
    /// </summary>
    public void AddToOndropEnd(Action action) => onDropDownEnd.AddListener(this, action);

    public void RemoveFromOndropEnd(Action action) => onDropDownEnd.RemoveListener(action);

    private void ShowHealthBar()
    {
        if (healthTarget is not null) healthTarget.Enabled = true;
    }

    private void HideHealthBar()
    {
        hideBarAt = -1f;
        if (healthTarget is not null) healthTarget.Enabled = false;
    }

    private IEnumerator Drop()
    {
        onDropDownStart.Invoke();
        // Off while this routine writes the position and rotation itself, so the two do not
        // compete.
        Movement.Enabled = false;
        var path = Tank.DropPath;
        float speed = dropDownSpeedMultiplier * MaxLinearSpeed;
        // A path 8 units long at speed 1.6 takes 5 seconds. No path, or a speed of zero or less,
        // gives 0.
        float duration = path is not null && speed > 0f ? path.Length / speed : 0f;
        float began = Time.TotalTime;
        // A null path skips the loop; otherwise the break ends it, after the fish has been set at
        // the path's end.
        while (path is not null)
        {
            float t = duration > 0f ? Math.Clamp((Time.TotalTime - began) / duration, 0f, 1f) : 1f;
            float p = Math.Clamp(dropOffCurve.Evaluate(t), 0f, 1f);
            Transform.Position = path.GetPointAtNormalized(p);
            var along = path.GetDirectionAtNormalized(p);
            if (along.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
            if (t >= 1f) break;
            yield return null;
        }
        Movement.Enabled = true;
        // Without this, a target from before the drop would pull the fish away as soon as movement
        // is back on.
        Movement.TargetPosition = Transform.Position;
        Movement.SetDirection(-Tank.MainArea.Transform.Forward);
        Say(newSpeech.ToString());
        // Layer 1 gets weight only for the blink, and a model without a second layer skips it.
        if (Animator?.animator is { LayerCount: > 1 } animator)
        {
            animator.SetLayerWeight(1, 1f);
            animator.SetTrigger("Blink");
            // One frame lets the trigger take effect before the transition and state are tested.
            yield return null;
            while (animator.IsInTransition(1) || animator.GetCurrentAnimatorStateInfo(1).IsName("Blink")) yield return null;
            animator.SetLayerWeight(1, 0f);
        }
        yield return new WaitForSeconds(Rng.Range(0.5f, 0.75f));
        // Cleared before the event, so listeners meet a fish that can already be tapped and fed.
        IsNew = false;
        RandomMovement();
        onDropDownEnd.Invoke();
    }

    public void RandomMovement()
    {
        var area = Tank.MainArea;
        var (direction, limit) = area.GetDirection(Transform.Position);
        float tilt = xAngleCurve.Evaluate(Rng.Value);
        direction = TiltDown(direction, tilt);
        // The larger the limit, the less the heading may turn: 60 allows up to 120 degrees either
        // way, 180 or more none.
        float spread = MathF.Max(180f - limit, 0f);
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(-spread, spread) * MathUtil.Deg2Rad));
        float length = distanceCurve.Evaluate(Rng.Value);
        // The clamp keeps the goal inside the main area, so the real swim can be shorter than the
        // drawn length.
        var target = area.SmartClampPosition(Transform.Position + direction * length);

        var flat = new Vector3(direction.X, 0f, direction.Z);
        var back = -area.Transform.Forward;
        // The angle in degrees between the level heading and the area's backward direction; 0 when
        // either has no horizontal length, which would otherwise divide by zero.
        float g = flat.Length() * back.Length() < 1e-15f ? 0f : MathUtil.Rad2Deg * MathF.Acos(Math.Clamp(Vector3.Dot(flat, back) / (flat.Length() * back.Length()), -1f, 1f));
        // Headings further from the area's back get a faster range. At 0 degrees the curve is
        // sampled from 0 to 0.75, at 90 from 0.25 to 0.75 and at 180 from 0.75 to 1; with the
        // default curve the last gives speeds of 1.35 to 1.6.
        float low = Math.Clamp(0.75f * (g - 45f) / 135f, 0f, 0.75f);
        float high = Math.Clamp(0.75f + 0.25f * (g - 90f) / 45f, 0.75f, 1f);
        float speed = linearSpeedCurve.Evaluate(Rng.Range(low, high));
        restTimer = restDurationCurve.Evaluate(Rng.Value);
        Movement.TargetPosition = target;
        Movement.LinearSpeed = speed;
    }

    /// <summary>Turns a heading toward world down by some degrees, keeping its length.</summary>
    private static Vector3 TiltDown(Vector3 direction, float degrees)
    {
        // Turning about heading cross down moves the heading downward, so a negative angle tilts
        // it up. A vertical heading gives an axis of no length, which cannot be normalised.
        var axis = Vector3.Cross(direction, -Vector3.UnitY);
        if (axis.LengthSquared() < 1e-10f) return direction;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad));
    }

    protected override void Update()
    {
        if (hideBarAt >= 0f && Time.TotalTime >= hideBarAt) HideHealthBar();
        if (!IsNew && !isEating && !isTalking && !Movement.IsMoving)
        {
            restTimer -= Time.DeltaTime;
            if (restTimer <= 0f)
            {
                // Rolled once per expired rest; 0.05 means about one in twenty. A talk draws no
                // new rest, so the next idle frame after it rolls again.
                if (Rng.Value < speechProbability) StartTalking();
                else RandomMovement();
            }
        }
        // Pauses during a talk, so only silence between talks leads back to the first list.
        if (!isTalking && speechTimer > 0f)
        {
            speechTimer -= Time.DeltaTime;
            if (speechTimer <= 0f) speechIndex = 0;
        }
    }

    /// <summary>The bubble would turn with the fish's body; it lies flat to the tank camera instead, as its text
    /// does, so it reads.</summary>
    protected override void LateUpdate()
    {
        if (speechBubble is null || TankCamera is not { } eye || !speechBubble.isOpen) return;
        var view = eye.Transform;
        speechBubble.Transform.Rotation = MathUtil.LookRotation(-view.Forward, view.Up);
    }

    private IEnumerator Eat(int amount)
    {
        while (IsNew) yield return null;
        ShowHealthBar();
        isEating = true;
        // A normal stomach takes 4 bites, and a changed one scales them: 15 against a base of 10
        // gives 6, 5 gives 2. With no bites the loop is skipped, and so is its division.
        int bites = BaseStomachSize > 0 ? (int)Math.Round((double)stomachSize / BaseStomachSize * 4.0, MidpointRounding.ToEven) : 0;
        int total = pendingFood;
        for (int i = 0; i < bites; i++)
        {
            Movement.TargetPosition = Tank.FeedingArea.GetRandomPos();
            Movement.LinearSpeed = eatingSpeedMultiplier * MaxLinearSpeed;
            float waited = 0f;
            // Two seconds at most per swim, so a target the fish cannot reach does not stall the
            // meal.
            while (Movement.IsMoving && waited < 2f)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
            yield return BiteWait;
            // Integer division leaves a remainder, which goes into the first bite: 10 units with
            // nothing pending before and 4 bites give 4, 2, 2, 2.
            int gain = total / bites + (i == 0 ? amount % bites : 0);
            // Goes through the property, so each bite shows the bar and restarts its hide time.
            FedAmount += gain;
            pendingFood -= gain;
        }
        pendingFood = 0;
        // Below full, the fill is kept for the next meal and the bar goes when its time runs out.
        if (fedAmount >= stomachSize)
        {
            yield return FullWait;
            HideHealthBar();
            yield return Glow();
            // Must run before stomachSize is put back below, because the gem depends on the
            // temporary size.
            SpitRewards();
            // Food beyond a full stomach is not carried over. The field is written directly, so
            // the hidden bar stays hidden.
            fedAmount = 0;
        }
        isEating = false;
        stomachSize = BaseStomachSize;
        eating = null;
        RandomMovement();
    }

    /// <summary>The glow follows the gradient over the particle's duration (at once without a particle).</summary>
    private IEnumerator Glow()
    {
        float d = glowParticle?.duration ?? 0f;
        glowParticle?.Play();
        float began = Time.TotalTime;
        while (true)
        {
            // The colour at the end of the gradient is set before leaving and stays on the model,
            // as nothing here clears it.
            float t = d > 0f ? (Time.TotalTime - began) / d : 1f;
            SetGlow(glowGradient.Evaluate(t));
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    private void SpitRewards()
    {
        if (rewardTemplate is null) return;
        // The added 1 makes the upper bound count, so the defaults give 3, 4 or 5 pieces.
        int n = Rng.Range(rewardSpawnCountRange.x, rewardSpawnCountRange.y + 1);
        var at = GetPositionForReward();
        for (int i = 0; i < n; i++)
        {
            // The default 300 splits evenly into pieces of 100, 75 or 60.
            var piece = MarivoReward.Create(rewardTemplate, rewardType, rewardCount / n, at, Tank.RewardArea);
            // Keeps the world position and hangs the piece beside the fish, not under it, so it
            // does not swim along.
            piece.Transform.SetParent(Transform.Parent, true);
            cashReward.Raise(piece);
        }
        // Only a meal eaten with a reduced stomach earns a gem, on top of the cash.
        if (stomachSize < BaseStomachSize && GemReward > 0)
        {
            var gem = MarivoReward.Create(rewardTemplate, ItemType.Gem, GemReward, at, Tank.RewardArea);
            gem.Transform.SetParent(Transform.Parent, true);
            // Set after Create, which resets the scale to one.
            gem.Transform.LocalScale = new Vector3(1.5f);
            gemReward.Raise(gem);
        }
    }

    /// <summary>Between the fish and the camera, at the reward area's depth; a camera level with the fish gives
    /// the fish's own position rather than dividing by zero.</summary>
    public Vector3 GetPositionForReward()
    {
        var p = Transform.Position;
        if (TankCamera is not { } eye) return p;
        float c = Tank.RewardArea.ClampPosition(p).Z;
        float gap = eye.Transform.Position.Z - p.Z;
        // The clamp keeps the point on the line between fish and camera; values of opposite sign
        // give 0, the fish's own position.
        float f = MathF.Abs(gap) < 1e-6f ? 0f : Math.Clamp(c / gap, 0f, 1f);
        // Math.Clamp lets NaN through, so it is caught here before it reaches a position.
        if (!float.IsFinite(f)) f = 0f;
        return p + (eye.Transform.Position - p) * f;
    }
}

using Aquashore.Player.Fishes;
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.World.Caves;

namespace Aquashore.Player.Sea;

/// <summary>The diver's side of a shark bite: the health that the first biting shark wears down, and at none
/// left the one throw back to the start point (or out of the cave). From the death until the diver lands,
/// nothing else bites, kills or throws: one death, one throw.</summary>
public sealed class PlayerBite : Behaviour
{
    private const float ArcHeight = 5f;
    private const int ShowLayer = 1;
    private static readonly int FallingId = Animator.StringToHash("Falling");
    private static readonly int FinishShowId = Animator.StringToHash("FinishShow");

    /// <summary>The throw ends the visit to a cave.</summary>
    public bool ThrowOut;
    public float MaxHealth = 100f;
    /// <summary>Throw time to path fraction; its last key's time is the throw's length.</summary>
    public AnimationCurve ThrowCurve = AnimationCurve.EaseInOut(0f, 0f, 1.2f, 1f);
    public HPBar Bar = null!;
    public Vector3 LevelStartPoint;

    [NonSerialized] public float CurrentHealth;
    [NonSerialized] public List<Shark> sharks = new();
    [NonSerialized] public Rigidbody? rb;
    [NonSerialized] public PlayerController? controller;

    /// <summary>From the death until the throw has landed.</summary>
    public bool IsDying { get; private set; }

    private bool thrown;

    protected override void Awake()
    {
        rb = GetComponentInParent<Rigidbody>();
        controller = GetComponentInParent<PlayerController>();
        CurrentHealth = MaxHealth;
    }

    /// <summary>False while the diver is dying or thrown: the shark does not hold it.</summary>
    public bool TryToBite(Shark shark)
    {
        if (IsDying) return false;
        Bar.Activate(true);
        if (!sharks.Contains(shark)) sharks.Add(shark);
        return true;
    }

    public void Leave(Shark shark)
    {
        sharks.Remove(shark);
        if (sharks.Count > 0 || IsDying) return;
        CurrentHealth = MaxHealth;
        Bar.SetValue(1f);
        Bar.Activate(false);
    }

    protected override void Update()
    {
        if (IsDying || sharks.Count == 0) return;
        CurrentHealth = MathF.Max(CurrentHealth - sharks[0].Power * Time.DeltaTime, 0f);
        Bar.SetValue(CurrentHealth / MaxHealth);
        if (CurrentHealth <= 0f) Die();
    }

    /// <summary>The nearest biting shark attacks; the others let go.</summary>
    public void Die()
    {
        if (IsDying) return;
        IsDying = true;
        thrown = false;
        Bar.Activate(false);
        controller?.Plug(false, false);
        var killer = Nearest();
        for (int i = sharks.Count - 1; i >= 0; i--)
        {
            var shark = sharks[i];
            if (shark == killer) continue;
            sharks.RemoveAt(i);
            shark.LetGo();
        }
        killer?.Attack();
    }

    private Shark? Nearest()
    {
        Shark? best = null;
        float bestDistance = float.MaxValue;
        var at = Transform.Position;
        foreach (var shark in sharks)
        {
            float d = Vector3.Distance(shark.Transform.Position, at);
            if (d >= bestDistance) continue;
            best = shark;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The bite lands: the one throw of this death.</summary>
    public void Throw(Shark by)
    {
        if (!IsDying || thrown) return;
        thrown = true;
        StartRoutine(Throwing());
    }

    private IEnumerator Throwing()
    {
        // The player's body, whichever object of it carries the bite.
        var body = rb?.Transform ?? Transform.Parent ?? Transform;
        var start = body.Position;
        var end = LevelStartPoint;
        var mid = (start + end) * 0.5f + Vector3.UnitY * ArcHeight;
        var character = body.SceneObject.GetComponent<Character>();
        var flat = Engine.MathUtil.NormalizeSafe(Engine.MathUtil.Flat(end - start));
        if (character != null)
        {
            if (flat != Vector3.Zero) character.SetFaceDirection(flat);
            character.Anim?.Play(FallingId, ShowLayer, 0f);
        }
        if (rb is not null) rb.IsKinematic = true;
        float duration = ThrowCurve.Length > 0 ? ThrowCurve.keys[ThrowCurve.Length - 1].time : 0f;
        float t = 0f;
        while (true)
        {
            t = MathF.Min(t + Time.FixedDeltaTime, duration);
            var p = Arc(start, mid, end, ThrowCurve.Evaluate(t));
            if (rb is not null) rb.Position = p;
            else body.Position = p;
            if (t >= duration) break;
            yield return WaitForFixedUpdate.Instance;
        }
        Land(character);
    }

    /// <summary>The throw's arc; a curve value past 0..1 overshoots its ends.</summary>
    public static Vector3 Arc(Vector3 start, Vector3 mid, Vector3 end, float u)
        => Vector3.Lerp(Vector3.Lerp(start, mid, u), Vector3.Lerp(mid, end, u), u);

    private void Land(Character? character)
    {
        if (ThrowOut)
        {
            CaveDoor.TimeOut();
            LevelLoad.LoadPreLevel();
            return;
        }
        character?.SplashEffect();
        if (rb is not null) rb.IsKinematic = false;
        sharks.Clear();
        CurrentHealth = MaxHealth;
        Bar.SetValue(1f);
        IsDying = false;
        controller?.Plug(true, false);
        character?.Anim?.SetTrigger(FinishShowId);
    }
}

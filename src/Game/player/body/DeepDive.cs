using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Body;

/// <summary>The deep dive to a sea-bottom pickup, on the body graphics: the state "Deep dive" carries the
/// graphics down and up, and its events take the pickup at the bottom and end the dive. The body's rigid body
/// holds still meanwhile. The double-income show's events reach the diver through here too.</summary>
public sealed class DeepDive : Behaviour
{
    public const string DiveState = "Deep dive";
    private const long FinishVibrationMs = 15;

    public HyperAudioEvent? Dive_Sfx;

    [NonSerialized] public Action? pick;
    [NonSerialized] public Action? finish;
    [NonSerialized] public Animator? Anim;
    [NonSerialized] public Rigidbody? rb;

    private PlayerController? player;

    protected override void Awake()
    {
        Anim = GetComponent<Animator>();
        rb = GetComponentInParent<Rigidbody>();
        player = GetComponentInParent<PlayerController>();
    }

    public void GoForDive(Action OnPick, Action OnFinish)
    {
        Dive_Sfx?.PlayClip(Transform.Position);
        if (rb is not null) rb.IsKinematic = true;
        if (Anim is not null)
        {
            Anim.applyRootMotion = true;
            Anim.Play(DiveState, 0, 0f);
        }
        pick = OnPick;
        finish = OnFinish;
    }

    /// <summary>At the bottom.</summary>
    public void Dive_Pick() => pick?.Invoke();

    /// <summary>Back at the surface.</summary>
    public void Dive_Finish()
    {
        if (rb is not null) rb.IsKinematic = false;
        if (Anim is not null) Anim.applyRootMotion = false;
        Transform.LocalPosition = Vector3.Zero;
        Vibration.CreateOneShot(FinishVibrationMs);
        finish?.Invoke();
    }

    public void Sunglass_Activate() => player?.ActivateGlass();

    public void Sunglass_PutOn() => player?.PutGlassOnHead();

    public void Sunglass_Finish() => player?.SunglassAnimFinish();
}

using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>A world-space badge or lock icon driven by legacy clips named from <see cref="Prefix"/>: the default
/// clip shows it, Prefix + "_Close" hides it (its end calls <see cref="Deactive"/>), Prefix + "_notif" nudges it.
/// The player starts the show clip itself, so its animation does not play automatically.</summary>
public sealed class AnimationPlayer : Behaviour
{
    /// <summary>A badge switched off and on again sooner than this keeps its pose instead of flickering.</summary>
    private const float ReplayDelay = 0.05f;

    public string Prefix = "";
    public LegacyAnimation Anim = null!;
    /// <summary>Game time of the last disabling.</summary>
    public float pretime = float.MinValue;

    private string closeClip = "";
    private string notifClip = "";

    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        closeClip = Prefix + "_Close";
        notifClip = Prefix + "_notif";
    }

    protected override void OnEnable()
    {
        if (Time.TotalTime - pretime < ReplayDelay) return;
        Anim.Rewind();
        Anim.Play();
    }

    protected override void OnDisable() => pretime = Time.TotalTime;

    public void Activate(bool active)
    {
        if (active)
        {
            SceneObject.SetActive(true);
            return;
        }
        Anim.Play(closeClip);
    }

    public void Notif()
    {
        if (!IsActive || Anim.IsPlaying) return;
        Anim.Play(notifClip);
    }

    /// <summary>Bound to the end of the close clip.</summary>
    public void Deactive() => SceneObject.SetActive(false);
}

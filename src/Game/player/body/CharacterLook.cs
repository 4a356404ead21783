using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Player.Body;

/// <summary>How a <see cref="Character"/> looks while its body moves: the wet and dry tint of the suit and the
/// backpack, the swim wake and drips, the dive splash, and the rides it shows. It reads the body's authored
/// effects and never moves the body.</summary>
public sealed class CharacterLook
{
    private const float WetSeconds = 0.5f;
    private const float DrySeconds = 3f;
    private const long SplashVibrationMs = 30;
    /// <summary>The dive splash sits on the sea's surface, wherever the body is when it lands.</summary>
    private const float SeaLevel = -0.9f;
    private const string SpecColor = "_SpecColor";
    private static readonly Color BlackSpecular = new(0f, 0f, 0f, 1f);
    private static readonly int RideModeId = Animator.StringToHash("RideMode");
    private static readonly int JetskiId = Animator.StringToHash("Jetski");

    private readonly Character body;
    /// <summary>0 fully wet, 1 fully dry; the tint follows it.</summary>
    private float dryness = 1f;

    public CharacterLook(Character body) => this.body = body;

    /// <summary>Wets in half a second, dries in three, from wherever the tint stands; drying drips.</summary>
    public void GetWet(bool wet)
    {
        if (!wet) body.WetPs?.Play();
        if (body.PlayerObject is null || body.BackPack_render is null) return;
        Tweens.Kill(this);
        Tweens.To(this, static o => ((CharacterLook)o).dryness, static (o, v) => ((CharacterLook)o).Tint(v),
                wet ? 0f : 1f, wet ? WetSeconds : DrySeconds)
            .SetEase(Ease.Linear);
    }

    /// <summary>Fully wet (u = 0) is a faint sheen and the darker bag, fully dry (u = 1) black specular and the
    /// bright bag.</summary>
    private void Tint(float u)
    {
        dryness = u;
        var wetSpec = body.CharWetColor;
        body.PlayerObject!.Material.SetColor(SpecColor, wetSpec + (BlackSpecular + wetSpec * -1f) * u);
        var wetBag = body.BackPackWetColor;
        body.BackPack_render!.Material.SetColor(MaterialProps.MainColor, wetBag + (body.BackPackDryColor + wetBag * -1f) * u);
    }

    public void Splash()
    {
        var p = body.Transform.Position;
        body.DiveEnd_sfx?.PlayClip(p);
        Vibration.CreateOneShot(SplashVibrationMs);
        body.DivePs?.Play(p with { Y = SeaLevel }, body.DivePsSize, true);
    }

    public void SwimEffects(bool on)
    {
        if (body.SwimTrail is null) return;
        body.SwimTrail.emitting = on;
        if (body.SwimPs is null) return;
        if (on) body.SwimPs.Play();
        else body.SwimPs.Stop();
    }

    /// <summary>Shows the ride's object alone, bursts its effect and lends its walking factor; with no entry of
    /// the kind the factor stays.</summary>
    public void SetRide(RideType type)
    {
        body.Anim?.SetInteger(RideModeId, (int)type);
        foreach (var ride in body.RidesData)
        {
            ride.Object?.SetActive(ride.Type == type);
            if (ride.Type != type) continue;
            body.WalkSpeedMult = ride.SpeedMultiplier;
            ride.ActivatePS?.Play();
        }
    }

    public SceneObject? RideObject(RideType type)
    {
        foreach (var ride in body.RidesData)
            if (ride.Type == type) return ride.Object;
        return null;
    }

    public void Frenzy(bool on) => body.Anim?.SetBool(JetskiId, on);
}

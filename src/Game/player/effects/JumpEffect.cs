using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Effects;

/// <summary>The splash and sound of a jumping fish, called by its jump: on the sea's surface, or on the water of
/// a raised aquarium; heard only when the player is near.</summary>
public sealed class JumpEffect : Behaviour
{
    /// <summary>The sea's surface.</summary>
    public const float SeaSurface = -0.9f;

    public HyperAudioEvent? Sfx;
    public ParticlePool? PS;
    /// <summary>Half extents along x and z within which the player hears it.</summary>
    public Vector2 SFArea = new(10f, 10f);
    public float Size = 1f;
    public float AquariumHeight;
    public ParticleEmitter? LocalPs;
    /// <summary>Authored with the effect; not read.</summary>
    public float SeaHeight;

    [NonSerialized] public Transform? target;

    protected override void Awake() => target = PlayerController.Instance?.Transform;

    /// <summary>The surface a fish whose parent sits at this height splashes on.</summary>
    public static float SplashHeight(float parentHeight, float aquariumHeight) => parentHeight >= 0f ? aquariumHeight : SeaSurface;

    public void PlayPS()
    {
        if (PS is null) return;
        float parentY = Transform.Parent?.Position.Y ?? Transform.Position.Y;
        var p = Transform.Position;
        PS.Play(new Vector3(p.X, SplashHeight(parentY, AquariumHeight), p.Z), Size, true);
    }

    public void PlayLocalPS() => LocalPs?.Play();

    public void PlaySF()
    {
        if (Sfx is null || target == null) return;
        var d = target.Position - Transform.Position;
        if (MathF.Abs(d.X) < SFArea.X && MathF.Abs(d.Z) < SFArea.Y) Sfx.PlayClip(Transform.Position);
    }
}

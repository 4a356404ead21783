using Aquashore.Engine;
using Aquashore.Player.Skins;

namespace Aquashore.Framework.Presentation;

/// <summary>Keeps the boat's wave particles turned with the hull of its current skin; without a skin it does nothing.</summary>
public sealed class WaveParticleHandler : Behaviour
{
    public float Offset;
    public BoatSkinChanger? skinChanger;
    public bool UpdateShapeRot;

    private ParticleEmitter? ps;

    protected override void Awake() => ps = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (ps == null || !ps.IsPlaying) return;
        var boat = skinChanger?.Skin?.boat;
        if (boat == null) return;
        ParticleHeading.Apply(ps, boat.EulerAngles.Y + Offset, UpdateShapeRot);
    }
}

using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Fades a flat marker (a catch radius lying on the water: a sprite or a thin shape) toward a target
/// alpha at a fixed speed, never overshooting.</summary>
public sealed class AlphaSetter : Behaviour
{
    /// <summary>A <see cref="SpriteRenderer"/> or a <see cref="MeshRenderer"/>.</summary>
    public DrawableComponent target = null!;
    /// <summary>Alpha units per second.</summary>
    public float SwitchSpeed = 2f;
    public float MaxAlpha = 1f;
    public float MinAlpha;
    public float TargetAlpha;
    public float CurrentAlpha;

    [NonSerialized] public Color BaseColor;

    protected override void Start() => BaseColor = TargetColor;

    public void Activate(bool on) => TargetAlpha = on ? MaxAlpha : MinAlpha;

    protected override void Update()
    {
        float step = SwitchSpeed * Time.DeltaTime;
        CurrentAlpha = MathF.Abs(TargetAlpha - CurrentAlpha) <= step
            ? TargetAlpha
            : CurrentAlpha + MathF.Sign(TargetAlpha - CurrentAlpha) * step;
        TargetColor = BaseColor.WithAlpha(CurrentAlpha);
    }

    private Color TargetColor
    {
        get => target switch { SpriteRenderer s => s.color, MeshRenderer m => m.color, _ => Color.White };
        set
        {
            if (target is SpriteRenderer s) s.color = value;
            else if (target is MeshRenderer m) m.color = value;
        }
    }
}

using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Fades a sprite toward a target alpha at a fixed speed, never overshooting.</summary>
public sealed class AlphaSetter : Behaviour
{
    public SpriteRenderer target = null!;
    /// <summary>Alpha units per second.</summary>
    public float SwitchSpeed = 2f;
    public float MaxAlpha = 1f;
    public float MinAlpha;
    public float TargetAlpha;
    public float CurrentAlpha;

    [NonSerialized] public Color BaseColor;

    protected override void Start() => BaseColor = target.Color;

    public void Activate(bool on) => TargetAlpha = on ? MaxAlpha : MinAlpha;

    protected override void Update()
    {
        float step = SwitchSpeed * Time.DeltaTime;
        CurrentAlpha = MathF.Abs(TargetAlpha - CurrentAlpha) <= step
            ? TargetAlpha
            : CurrentAlpha + MathF.Sign(TargetAlpha - CurrentAlpha) * step;
        target.Color = BaseColor.WithAlpha(CurrentAlpha);
    }
}

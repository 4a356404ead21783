using Aquashore.Engine;

namespace Aquashore.Player.Items;

/// <summary>Marks a part of a shared item model that wears its kind's catalogue colour: darker below a shade of
/// 1 (fins, tail), lighter above it (a belly), so one model reads as every kind.</summary>
public sealed class KindColour : Component
{
    public MeshRenderer target = null!;
    /// <summary>1 is the kind's colour; 0.7 is 30 % darker; 1.4 is 40 % of the way to white.</summary>
    public float shade = 1f;

    public void Apply(Color kind)
    {
        var c = shade <= 1f
            ? new Color(kind.R * shade, kind.G * shade, kind.B * shade, target.color.A)
            : Color.Lerp(kind, Color.White, shade - 1f).WithAlpha(target.color.A);
        target.color = c;
    }
}

using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A flying icon whose size follows a curve of the flight's progress instead of growing evenly.</summary>
public sealed class Collectible_UI_Sized : Collectible_UI
{
    /// <summary>Flight progress (0 to 1) to the icon's uniform scale.</summary>
    public AnimationCurve SizeCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public override void OnMove(float t) => Transform.LocalScale = new Vector3(SizeCurve.Evaluate(t));
}

using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Player.Fishes;

/// <summary>The health bar over a fish: a fill box stretched along x from its left end.</summary>
public sealed class HPBar : Behaviour
{
    /// <summary>The fill, scaled along x by the value; its pivot sits at the bar's left end.</summary>
    public Transform FillBar = null!;
    /// <summary>Shown even when not active; taken from the template's look when the pool makes the fish.</summary>
    public bool defaultState;

    private float fullWidth = -1f;

    public float Value { get; private set; } = 1f;

    public void Activate(bool active) => SceneObject.SetActive(active || defaultState);

    public void SetValue(float value)
    {
        if (fullWidth < 0f) fullWidth = FillBar.LocalScale.X;
        Value = MathUtil.Clamp01(value);
        var scale = FillBar.LocalScale;
        FillBar.LocalScale = new Vector3(fullWidth * Value, scale.Y, scale.Z);
    }

    public void ForceDeactive() => SceneObject.SetActive(false);
}

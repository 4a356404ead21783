using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Plays from the start whenever its object is activated: the canvas-group alpha and the scale follow
/// curves over the duration in unscaled seconds, so it plays on while the game is paused; at the end the object
/// may switch itself off.</summary>
public sealed class ShowFadeAnimation : Behaviour
{
    public float duration = 2f;
    /// <summary>Over 0 to 1 of the duration.</summary>
    public AnimationCurve alpha = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve scale = AnimationCurve.Constant(0f, 1f, 1f);
    public bool deactivateAtEnd = true;

    private CanvasGroup? group;
    private float elapsed;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        float t = duration > 0f ? MathF.Min(elapsed / duration, 1f) : 1f;
        Apply(t);
        if (t >= 1f && deactivateAtEnd) SceneObject.SetActive(false);
    }

    private void Apply(float t)
    {
        if (group != null) group.Alpha = alpha.Evaluate(t);
        float s = scale.Evaluate(t);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A circle under a finger. Its animator's "Shown" bool plays the show and hide; the hide animation ends
/// in <see cref="OnHideAnimationFinished"/>.</summary>
public sealed class TouchIndicator : Behaviour
{
    public const string ShownParameter = "Shown";

    [NonSerialized] public RectTransform rectTransform = null!;
    [NonSerialized] public Animator animator = null!;

    protected override void Awake()
    {
        rectTransform = (RectTransform)Transform;
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a touch indicator needs an Animator");
    }

    /// <summary>Free, or following a finger; a circle still playing its hide is neither.</summary>
    public bool IsUsable => !SceneObject.ActiveSelf || animator.GetBool(ShownParameter);

    /// <summary>Pins the circle to a viewport point (0 to 1 on each axis).</summary>
    public void Show(Vector2 viewportPoint)
    {
        SceneObject.SetActive(true);
        animator.SetBool(ShownParameter, true);
        rectTransform.AnchorMin = viewportPoint;
        rectTransform.AnchorMax = viewportPoint;
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) animator.SetBool(ShownParameter, false);
    }

    public void OnHideAnimationFinished() => SceneObject.SetActive(false);
}

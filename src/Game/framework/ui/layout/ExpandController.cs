/*
 * The motion is held in dt, the share of the way from the collapsed size (0) to the content's size
 * (1). OnMainBtn restarts ExpandAnimation, which flips isExpanded and moves dt up or down, and
 * ApplySize turns dt into a size. Awake takes the size it finds as the collapsed one, so it must
 * run before the box is resized.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A box that grows to its content's size when its main button is pressed and shrinks back at the next
/// press; pressing during the motion reverses it from where it is. Disabling it collapses it.</summary>
public sealed class ExpandController : Behaviour
{
    public float speed = 1f;

    [NonSerialized] public bool isExpanded;
    [NonSerialized] public float dt;
    private Button? mainBtn;
    private RectTransform viewRectTransform = null!;
    private RectTransform? contentRectTransform;
    private Vector2 defaultSizeDelta;

    protected override void Awake()
    {
        viewRectTransform = (RectTransform)Transform;
        contentRectTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;
        defaultSizeDelta = viewRectTransform.SizeDelta;
        mainBtn = GetComponentInChildren<Button>(true);
        mainBtn?.onClick.AddListener(this, static (ExpandController e) => e.OnMainBtn());
    }

    public void OnMainBtn()
    {
        StopAllRoutines();
        StartRoutine(ExpandAnimation());
    }

    public IEnumerator ExpandAnimation()
    {
        isExpanded = !isExpanded;
        float direction = isExpanded ? 1f : -1f;
        while (dt >= 0f && dt <= 1f)
        {
            ApplySize();
            dt += speed * Time.DeltaTime * direction;
            yield return WaitForEndOfFrame.Instance;
        }
        // The loop ends with dt just outside the range, say 1.05; left there, the next press would
        // skip the loop and leave the box open.
        dt = MathUtil.Clamp01(dt);
        ApplySize();
    }

    private void ApplySize()
    {
        // With a default width of 100, a content width of 300 and dt at 0.25, the width is 150;
        // without content the box keeps its default size.
        var content = contentRectTransform != null ? contentRectTransform.SizeDelta : defaultSizeDelta;
        viewRectTransform.SizeDelta = defaultSizeDelta + (content - defaultSizeDelta) * MathUtil.Clamp01(dt);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        dt = 0f;
        isExpanded = false;
        viewRectTransform.SizeDelta = defaultSizeDelta;
    }
}

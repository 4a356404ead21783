using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Page dots under a horizontal scroll view: the dot of the page in view is turned on; the toggle group
/// turns the others off.</summary>
public sealed class DotScrollComponent : Behaviour
{
    public ScrollRect scrollRect = null!;
    public HorizontalLayoutGroup? layoutGroup;
    public RectTransform[] items = Array.Empty<RectTransform>();
    public Toggle[] dots = Array.Empty<Toggle>();

    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        scrollRect.onValueChanged.AddListener(this, static (DotScrollComponent d, Vector2 p) => d.OnScrolled(p));
        listening = true;
    }

    protected override void OnDisable() => listening = false;

    private void OnScrolled(Vector2 position)
    {
        if (listening) UpdateActiveDot(position);
    }

    public void UpdateActiveDot(Vector2 normalizedPosition)
    {
        int n = items.Length;
        float x = normalizedPosition.X;
        for (int k = 1; k <= n; k++)
        {
            if (x >= (float)k / n) continue;
            if (k - 1 < dots.Length) dots[k - 1].IsOn = true;
            return;
        }
    }
}

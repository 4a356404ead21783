namespace Aquashore.Engine;

/// <summary>Layout on demand, for code that reads sizes right after changing content.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rect and everything under it now, starting from the outermost layout that contains it.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        var root = rect;
        while (root.Parent is RectTransform p && (p.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } || p.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true }))
            root = p;
        UiSystem.Layout(root);
    }
}

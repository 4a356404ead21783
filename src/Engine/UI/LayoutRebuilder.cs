namespace Aquashore.Engine;

/// <summary>Layout on demand, for code that reads sizes right after changing content.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rect and everything under it now, starting from the outermost layout that contains it.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        UiSystem.Of.LayoutNow(UiSystem.LayoutRoot(rect));
    }
}

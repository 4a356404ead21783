namespace Aquashore.Engine;

/// <summary>A component whose settings feed the layout (a group, a fitter, a label). Its settings are plain
/// fields, so the UI pass asks it each frame whether they changed since it last looked.</summary>
internal interface ILayoutElement
{
    /// <summary>Its slot in the UI system's list of watched elements.</summary>
    ref int LayoutSlot { get; }

    /// <summary>The rect to lay out again when the settings change.</summary>
    RectTransform? LayoutRect { get; }

    /// <summary>True once after the settings changed.</summary>
    bool TakeLayoutChange();
}

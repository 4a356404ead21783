namespace Aquashore.Engine;

/// <summary>Clips its children to its rectangle, both when they are drawn and when the pointer looks for them.</summary>
public sealed class RectMask : Behaviour
{
}

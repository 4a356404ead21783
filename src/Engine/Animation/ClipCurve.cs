namespace Aquashore.Engine;

/// <summary>A curve over clip seconds written to one transform value of the object or a child (path as in Transform.Find).</summary>
[Serializable]
public sealed class ClipCurve
{
    /// <summary>Empty for the animated object itself.</summary>
    public string path = "";
    public ClipProperty property;
    public AnimationCurve curve = new();
}

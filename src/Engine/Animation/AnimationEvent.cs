namespace Aquashore.Engine;

/// <summary>A call placed at a time of a state or clip: the method of that name on every behaviour of the
/// animated object runs; a method taking an int, float or string gets the matching argument.</summary>
[Serializable]
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the state or clip.</summary>
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
}

namespace Aquashore.Engine;

/// <summary>A named parameter of an animator controller with its starting value.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type = AnimatorParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    [NonSerialized] internal int hash;
}

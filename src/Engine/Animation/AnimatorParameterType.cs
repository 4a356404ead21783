namespace Aquashore.Engine;

/// <summary>Kinds of animator parameters; the numbers are the ones saved snapshots carry.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

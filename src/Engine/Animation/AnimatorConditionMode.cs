namespace Aquashore.Engine;

/// <summary>How a transition condition tests its parameter: If/IfNot for bools and triggers,
/// the comparisons against the threshold for ints and floats.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

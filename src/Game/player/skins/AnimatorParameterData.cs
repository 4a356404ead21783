/*
 * Carries one animator parameter as key, kind and value; each short constructor fills the one
 * value field its kind uses and leaves the others zero or false, so readers must choose the field
 * by type.
 */
using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>One animator parameter with its value, as a snapshot keeps it.</summary>
public readonly record struct AnimatorParameterData(string key, AnimatorParameterType type, float floatValue, int intValue, bool boolValue)
{
    public AnimatorParameterData(string key, float value) : this(key, AnimatorParameterType.Float, value, 0, false) { }

    public AnimatorParameterData(string key, int value) : this(key, AnimatorParameterType.Int, 0f, value, false) { }

    public AnimatorParameterData(string key, bool value, bool isTrigger)
        : this(key, isTrigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool, 0f, 0, value) { }
}

/*
 * Copies an animator's parameters into an array and writes such an array back. HumanoidSkinSetter
 * takes the array before it touches the avatar and restores it straight after. Reading and writing
 * each switch on the parameter's kind, so a new kind needs a case in both.
 */
using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>Snapshots of an animator's parameters, so a change of its skeleton keeps what the game had set.</summary>
public static class AnimatorParameterUtility
{
    public static AnimatorParameterData[] GetParameters(Animator animator)
    {
        var data = new AnimatorParameterData[animator.ParameterCount];
        for (int i = 0; i < data.Length; i++) data[i] = GetParameter(animator, animator.GetParameter(i));
        return data;
    }

    public static AnimatorParameterData GetParameter(Animator animator, AnimatorParameter parameter) =>
        GetParameter(animator, parameter.name, parameter.type);

    /// <summary>A trigger reads as a bool; an unknown kind is an empty record.</summary>
    public static AnimatorParameterData GetParameter(Animator animator, string key, AnimatorParameterType type) => type switch
    {
        AnimatorParameterType.Float => new AnimatorParameterData(key, animator.GetFloat(key)),
        AnimatorParameterType.Int => new AnimatorParameterData(key, animator.GetInteger(key)),
        AnimatorParameterType.Bool => new AnimatorParameterData(key, animator.GetBool(key), false),
        AnimatorParameterType.Trigger => new AnimatorParameterData(key, animator.GetBool(key), true),
        _ => default,
    };

    /// <summary>
    /// Values are matched by key and not by position, so the array's order need not follow the
    /// animator's.
    /// </summary>
    public static void SetParameters(Animator animator, AnimatorParameterData[] parameters)
    {
        foreach (var parameter in parameters) SetParameter(animator, parameter);
    }

    /// <summary>
    /// A record whose kind has no case here writes nothing.
    /// </summary>
    public static void SetParameter(Animator animator, AnimatorParameterData data)
    {
        switch (data.type)
        {
            case AnimatorParameterType.Float: animator.SetFloat(data.key, data.floatValue); break;
            case AnimatorParameterType.Int: animator.SetInteger(data.key, data.intValue); break;
            case AnimatorParameterType.Bool: animator.SetBool(data.key, data.boolValue); break;
            // A trigger is armed or cleared rather than assigned: a recorded true sets it again
            // and a recorded false resets it, so one still pending at the snapshot is pending
            // after the restore.
            case AnimatorParameterType.Trigger:
                if (data.boolValue) animator.SetTrigger(data.key);
                else animator.ResetTrigger(data.key);
                break;
        }
    }
}

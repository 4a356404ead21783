using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Lets animations and buttons write one animator parameter, named by <see cref="key"/>.</summary>
public sealed class AnimatorParamSetter : Behaviour
{
    public string key = "";
    public Animator animator = null!;

    public void SetBool(bool value) => animator.SetBool(key, value);

    public void SetFloat(float value) => animator.SetFloat(key, value);

    public void SetInt(int value) => animator.SetInteger(key, value);
}

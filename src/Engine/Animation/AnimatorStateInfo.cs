namespace Aquashore.Engine;

/// <summary>What a layer plays now. normalizedTime counts plays: 2.25 is a quarter into the third loop.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int shortNameHash, int fullPathHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.shortNameHash = shortNameHash;
        this.fullPathHash = fullPathHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public readonly int shortNameHash;
    /// <summary>Hash of "LayerName.StateName".</summary>
    public readonly int fullPathHash;
    public readonly float normalizedTime;
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    /// <summary>True for the state's own name or its "LayerName.StateName" path.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }
}

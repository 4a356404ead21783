/*
 * Makes one skinned part follow another's skeleton by handing it the same bone array and root
 * bone; the array is shared, so changing an element shows in both parts.
 */
using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>Binds one skinned part to the bones of another.</summary>
public sealed class BoneReplacer : Behaviour
{
    public SkinnedPart? target;
    public SkinnedPart? reference;

    public void Replace()
    {
        if (target is not null && reference is not null) Replace(target, reference);
    }

    public static void Replace(SkinnedPart target, SkinnedPart reference)
    {
        target.bones = reference.bones;
        target.rootBone = reference.rootBone;
    }
}

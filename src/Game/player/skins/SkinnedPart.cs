using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>What a skinned part is bound to: the rig's bones and its root bone. The body carries one, and an extra
/// part of a skin takes the body's when it is put on.</summary>
public sealed class SkinnedPart : Component
{
    public Transform[] bones = Array.Empty<Transform>();
    public Transform? rootBone;
}

using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.Presentation;

/// <summary>Plays its sound once, the first time the player comes within <see cref="SFArea"/> of it on the ground
/// plane, then switches itself off.</summary>
public sealed class SFXPlayer : Behaviour
{
    public HyperAudioEvent_Single Audio = null!;
    /// <summary>Half extents of the box round it: x along world x, y along world z.</summary>
    public Vector2 SFArea = new(20f, 40f);

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        var here = Transform.Position;
        var there = player.Transform.Position;
        if (MathF.Abs(here.X - there.X) >= SFArea.X || MathF.Abs(here.Z - there.Z) >= SFArea.Y) return;
        Audio.PlayClip(here);
        Enabled = false;
    }
}

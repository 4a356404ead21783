using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Body;

namespace Aquashore.Player.Effects;

/// <summary>Footsteps, called by the walk's animation events: a print in the sand under the foot while on the
/// beach, and a step sound, the beach's or the plain one.</summary>
public sealed class FootEffect : Behaviour
{
    public FootPrint footPrint = null!;
    public Transform RightFoot_transform = null!;
    public Transform LeftFoot_transform = null!;
    public Character? ConnectedChar;
    public bool FootstepSfx;
    public HyperAudioEvent? NormalFootstep;
    public HyperAudioEvent? BeachFootstep;
    public bool IsInBeach;

    /// <summary>1 for the right foot, anything else the left.</summary>
    public void FootReach(int Right)
    {
        var foot = Right == 1 ? RightFoot_transform : LeftFoot_transform;
        if (IsInBeach)
        {
            var n = ConnectedChar != null ? ConnectedChar.GroundNormal : Vector3.UnitY;
            footPrint.Create(foot.Position, Engine.MathUtil.LookRotation(-n, -Transform.Forward));
        }
        if (!FootstepSfx) return;
        (IsInBeach ? BeachFootstep : NormalFootstep)?.PlayClip(foot.Position);
    }

    /// <summary>Bound to the beach zones.</summary>
    public void EnterBeach(bool Enter) => IsInBeach = Enter;
}

using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Player.Effects;

/// <summary>A pooled footprint in the sand that fades and goes back to its pool at the end of its clip.</summary>
public sealed class FootPrint : PooledMonobehaviour
{
    [NonSerialized] public LegacyAnimation? Anim;

    public override void ObjectInitiated() => Anim = GetComponent<LegacyAnimation>();

    /// <summary>Called on the model: a print at a pose, fading.</summary>
    public FootPrint Create(Vector3 Pos, Quaternion Rot)
    {
        var print = Get<FootPrint>(true);
        print.Transform.Position = Pos;
        print.Transform.Rotation = Rot;
        if (print.Anim != null)
        {
            print.Anim.Rewind();
            print.Anim.Play();
        }
        return print;
    }

    /// <summary>The fade's end.</summary>
    public void Deactive() => SceneObject.SetActive(false);
}

using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Scrolls its shape's main texture at a set speed while the shape is shown.</summary>
public sealed class MaterialTiling : Behaviour
{
    public Vector2 Speed;
    public MeshRenderer Rndrer = null!;

    [NonSerialized] public Vector2 Current;

    private MaterialProps TargetMat => Rndrer.Material;

    protected override void Update()
    {
        if (!Rndrer.Visible) return;
        Current += Speed * Time.DeltaTime;
        TargetMat.SetTextureOffset(MaterialProps.MainTexture, Current);
    }
}

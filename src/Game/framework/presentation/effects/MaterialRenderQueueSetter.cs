using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Sets its shape's render queue at start. A shape has one material here, shared or not.</summary>
public sealed class MaterialRenderQueueSetter : Behaviour
{
    public bool useShared;
    public int renderQueue = 3000;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Material.RenderQueue = renderQueue;
    }
}

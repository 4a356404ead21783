using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Framework.Presentation;

/// <summary>Lets its shape cast a shadow only while it is in the main camera's view; the renderer is touched only
/// when that changes.</summary>
public sealed class ShadowCastingManager : Behaviour
{
    private MeshRenderer? rend;
    private Vector3 size;
    private bool lastVisibleState = true;

    protected override void Awake()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend != null) size = rend.Bounds.Size * 2f;
    }

    protected override void Update()
    {
        if (rend == null) return;
        bool visible = CameraFrustum.IsInFrustm(rend.Bounds.Center, size);
        if (visible == lastVisibleState) return;
        rend.castShadows = visible;
        lastVisibleState = visible;
    }
}

using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Business.Aquariums;

/// <summary>The 3D render of the newly opened fish kind in the level-up panel: one model per kind, only the
/// asked one shown, its show animation played from the start each time.</summary>
public sealed class RenderPack : Behaviour
{
    public static RenderPack? Instance => RunInstance<RenderPack>.Value;

    public RenderData[] RenderTargets = Array.Empty<RenderData>();
    public LegacyAnimation? Anim;

    protected override void Awake()
    {
        RunInstance<RenderPack>.Set(this);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => RunInstance<RenderPack>.Release(this);

    public void Activate(bool on)
    {
        SceneObject.SetActive(on);
        if (!on || Anim is null) return;
        Anim.Rewind();
        Anim.Play();
    }

    public void SetRenderTarget(ItemType type)
    {
        foreach (var target in RenderTargets) target.Object.SetActive(target.Type == type);
    }
}

using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Cameras;

/// <summary>At the first touch of play, shows the collect area on this object once, if it is out.</summary>
public sealed class CollectAreaStartFocus : Behaviour
{
    public ScriptableEvent gameStartEvent = null!;

    [NonSerialized] public CollectArea area = null!;

    protected override void Awake()
    {
        area = GetComponent<CollectArea>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: a start focus needs a collect area on the same object");
        gameStartEvent.SubscribeOnce(CheckFocus);
    }

    public void CheckFocus()
    {
        if (!area.SceneObject.ActiveInHierarchy) return;
        CameraFocusManager.Instance?.SetTemporaryFocus(Transform, null, 2f, 0.2f, Vector3.Zero, 2.5f);
    }
}

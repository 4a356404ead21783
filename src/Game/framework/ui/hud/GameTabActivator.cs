using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Framework.UI;

/// <summary>Keeps a HUD tab invisible and out of the touches' way until the first touch of the scene.</summary>
public sealed class GameTabActivator : Behaviour
{
    public ScriptableEvent touchStart = null!;

    [NonSerialized] public CanvasGroup group = null!;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a tab activator needs a CanvasGroup on the same object");
        group.Alpha = 0f;
        group.blocksRaycasts = false;
        touchStart.SubscribeOnce(Activate);
    }

    private void Activate()
    {
        group.Alpha = 1f;
        group.blocksRaycasts = true;
    }
}

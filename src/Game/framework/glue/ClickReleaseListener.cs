using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>A tap on a world object: a press that began on one of its colliders and was let go over it. With
/// <see cref="checkEventSystem"/> a press that began on the UI is the UI's.</summary>
public class ClickReleaseListener : Behaviour
{
    public bool checkEventSystem;
    public WiredEvent onClickRelease = new();

    private bool pressed;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressed = !(checkEventSystem && EventSystem.IsPointerOverUI()) && PointerOnMe();
            return;
        }
        if (!Input.GetMouseButtonUp(0) || !pressed) return;
        pressed = false;
        if (PointerOnMe()) onClickRelease.Invoke();
    }

    protected override void OnDisable() => pressed = false;

    private bool PointerOnMe() => ColliderTaps.UnderPointer() is { } c && c.SceneObject == SceneObject;
}

namespace Aquashore.Engine;

/// <summary>Taps on world objects: a press that landed on a collider (seen from the camera on screen, not over the
/// UI) and a release over the same collider call <see cref="Behaviour.OnMouseUpAsButton"/> on the behaviours of
/// that collider's object. A drag that ends elsewhere, a cancelled touch or a press on the UI taps nothing.</summary>
public sealed class ColliderTaps : IRuntimeSystem
{
    private Runtime runtime = null!;
    private Collider? pressed;

    public void Attach(Runtime rt) => runtime = rt;

    /// <summary>The nearest collider under the pointer as the camera on screen sees it (triggers included, the
    /// Ignore Raycast layer left out), or null.</summary>
    public static Collider? UnderPointer()
    {
        var cam = Camera.OnScreen;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide)
            ? hit.Collider : null;
    }

    // After the UI has routed the pointer, so a press it took is not the world's.
    internal void Process()
    {
        var input = runtime.Input;
        if (input.PointerPressedThisFrame)
        {
            pressed = input.PointerOverUI ? null : UnderPointer();
            return;
        }
        if (pressed is null || input.PointerDown) return;
        var down = pressed;
        pressed = null;
        if (!input.PointerReleasedThisFrame || down.IsDestroyed || !ReferenceEquals(UnderPointer(), down)) return;
        Deliver(down.SceneObject);
    }

    private void Deliver(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { awoken: true, IsDestroyed: false, IsActiveAndEnabled: true } b) continue;
            try { b.OnMouseUpAsButton(); }
            catch (Exception ex) when (ex is not ScriptException) { runtime.ReportScriptError(ex, b); }
        }
    }
}

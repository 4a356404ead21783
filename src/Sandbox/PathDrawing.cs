using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Turns on the runtime's debug lines while it is active, so agents show the paths they walk.</summary>
public sealed class PathDrawing : Behaviour
{
    protected override void OnEnable() => Runtime.Current.GetSystem<DebugDraw>().Enabled = true;

    protected override void OnDisable() => Runtime.Current.GetSystem<DebugDraw>().Enabled = false;
}

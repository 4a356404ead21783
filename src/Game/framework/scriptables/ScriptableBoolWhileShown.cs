using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>Holds a shared boolean true while its object is shown, so features elsewhere (the banner) can tell
/// that a full screen is open without knowing the screen.</summary>
public sealed class ScriptableBoolWhileShown : Behaviour
{
    public ScriptableBool shown = null!;

    protected override void OnEnable() => shown.Value = true;

    protected override void OnDisable() => shown.Value = false;
}

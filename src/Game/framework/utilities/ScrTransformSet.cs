using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Framework.Utilities;

/// <summary>Publishes its own transform in a shared transform value at start.</summary>
public sealed class ScrTransformSet : Behaviour
{
    public ScriptableTransform target = null!;

    protected override void Start() => target.Value = Transform;
}

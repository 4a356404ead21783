using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Switches its target off each time it is enabled.</summary>
public class Deactivator : Behaviour
{
    public SceneObject Target = null!;

    protected override void OnEnable() => Target.SetActive(false);
}

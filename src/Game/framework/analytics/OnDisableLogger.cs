using Aquashore.Engine;

namespace Aquashore.Framework.Analytics;

/// <summary>A debugging aid: says in the log when its object is switched off.</summary>
public class OnDisableLogger : Behaviour
{
    protected override void OnDisable() => Log.Info(SceneObject.Name + " Disabled");
}

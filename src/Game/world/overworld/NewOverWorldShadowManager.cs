using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>The map is seen from far above, so it needs a longer shadow distance than a world; the world's is
/// put back when the map goes.</summary>
public sealed class NewOverWorldShadowManager : Behaviour
{
    public float distance = 200f;

    private float keptDistance;
    private bool kept;

    protected override void Start()
    {
        keptDistance = QualitySettings.shadowDistance;
        kept = true;
        QualitySettings.shadowDistance = distance;
    }

    protected override void OnDestroy()
    {
        if (kept) QualitySettings.shadowDistance = keptDistance;
    }
}

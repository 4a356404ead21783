using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.World.Ship;

namespace Aquashore.World.Tutorial;

/// <summary>The dolphin's batch: a batch like any other, and once the diver next gets off the boat the valentine
/// panel opens, when that event is on. The dolphin's story joins it with the stories.</summary>
public sealed class FishSpawner_Dolphin_tut : FishSpawner_Tutorial
{
    private const float ValentineDelay = 0.5f;

    public Pier TargetPier = null!;

    private Action valentine = null!;

    protected override void Awake()
    {
        base.Awake();
        valentine = ValentineHandler;
    }

    public override void StartBatch()
    {
        base.StartBatch();
        if (DVR.VALENTINE_POPUP_LEVEL > 0) TargetPier.OnUnboard += valentine;
    }

    private void ValentineHandler()
    {
        TargetPier.OnUnboard -= valentine;
        Invoke(nameof(OpenValentine), ValentineDelay);
    }

    public void OpenValentine() => UIManager.Instance?.OpenValentinePanel();
}

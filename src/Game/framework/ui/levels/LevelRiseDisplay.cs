using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>What both HUD level displays share: a rise while a panel shows waits for the panel to close (and
/// for <see cref="AfterPanelWait"/> more), then plays.</summary>
public abstract class LevelRiseDisplay : Behaviour
{
    private WaitUntil lvlUpwait = null!;

    public bool UpdateLocked { get; private set; }

    /// <summary>Seconds between the panel closing and the rise playing.</summary>
    protected virtual float AfterPanelWait => 0f;

    protected override void Awake() => lvlUpwait = new WaitUntil(() => !UpdateLocked);

    public abstract void UpdateLevel(int level);

    public void LockUpdate(bool isLocked) => UpdateLocked = isLocked;

    public void OnLevelUp(int newLevel)
    {
        if (!UpdateLocked)
        {
            UpdateLevel(newLevel);
            return;
        }
        StartRoutine(AfterPanel(newLevel));
    }

    private IEnumerator AfterPanel(int newLevel)
    {
        yield return lvlUpwait;
        float waited = 0f;
        while (waited < AfterPanelWait)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        UpdateLevel(newLevel);
    }
}

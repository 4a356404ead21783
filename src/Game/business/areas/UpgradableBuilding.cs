/*
 * Ties a building's level and level cap to the cash area that sells the next level, and reports a
 * payment through OnActive.
 */
using Aquashore.Engine;

namespace Aquashore.Business.Areas;

/// <summary>A building whose next level a cash area sells.</summary>
public abstract class UpgradableBuilding : Behaviour, ISpendable
{
    public int CurrentLevel;
    public CashArea Area = null!;
    public List<int> UpgradeCosts = new();
    public int LevelCap;

    private readonly Signal activated = new();

    public event Action? OnActive { add => activated.Add(value!); remove => activated.Remove(value); }

    public bool IsWorking => SceneObject.ActiveInHierarchy;

    public abstract void SetLevel(int level);

    public void InitLevelingSystem()
    {
        SetLevel(0);
        CheckPanel();
    }

    /// <summary>
    /// Cap 3 at level 1 shows the area; cap 3 at level 3, or cap 0, hides it.
    /// </summary>
    public void CheckPanel() => Area.SceneObject.SetActive(LevelCap > 0 && LevelCap != CurrentLevel);

    public void SetLevelCap(int level)
    {
        LevelCap = level;
        if (IsWorking && !Area.SceneObject.ActiveInHierarchy) CheckPanel();
    }

    public void Upgrade(bool active) { }

    public void Unlock(bool active) { }

    /// <summary>
    /// Only reports the payment to listeners; CurrentLevel is not changed here.
    /// </summary>
    public void JustUnlocked() => activated.Raise();
}

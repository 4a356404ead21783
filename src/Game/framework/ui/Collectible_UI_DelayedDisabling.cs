using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A flying icon that stays up a moment after it lands, with the listed behaviours (its picture, say)
/// switched off meanwhile, so that what it trails can fade out before the icon goes back to its pool.</summary>
public sealed class Collectible_UI_DelayedDisabling : Collectible_UI
{
    public List<Behaviour> disableBeforeDisablingSelf = new();
    public float extraTimeBeforeDisablingSelf = 1f;

    public override void DisableSelf()
    {
        foreach (var behaviour in disableBeforeDisablingSelf) behaviour.Enabled = false;
        Invoke(nameof(FinishDisabling), extraTimeBeforeDisablingSelf);
    }

    /// <summary>Back to the pool, with the listed behaviours on again for the next flight.</summary>
    public void FinishDisabling()
    {
        SceneObject.SetActive(false);
        foreach (var behaviour in disableBeforeDisablingSelf) behaviour.Enabled = true;
    }
}

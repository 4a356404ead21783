namespace Aquashore.Engine;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies down the tree, and a group that is not
/// interactable or does not block the pointer makes everything under it so too.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts a fresh cascade here instead of inheriting the groups above.</summary>
    public bool ignoreParentGroups;

    public float Alpha { get => alpha; set => alpha = MathUtil.Clamp01(value); }
}

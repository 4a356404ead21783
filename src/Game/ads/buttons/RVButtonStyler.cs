using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>Two sets of the button's children: one shows while it offers a video, the other while it offers a ticket.</summary>
public sealed class RVButtonStyler : Behaviour, IRVButtonStyler
{
    public List<SceneObject> rvItems = new();
    public List<SceneObject> skipItItems = new();

    public void StyleAsRv() => Show(rvItems, skipItItems);

    public void StyleAsSkipIt() => Show(skipItItems, rvItems);

    private static void Show(List<SceneObject> shown, List<SceneObject> hidden)
    {
        foreach (var o in hidden) o.SetActive(false);
        foreach (var o in shown) o.SetActive(true);
    }
}

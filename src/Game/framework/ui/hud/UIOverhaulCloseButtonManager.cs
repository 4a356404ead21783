using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Keeps the old close button of a screen hidden under the overhauled look.</summary>
public sealed class UIOverhaulCloseButtonManager : Behaviour
{
    public SceneObject button = null!;

    public bool isOverhauled => true;

    protected override void Start() => button.SetActive(false);

    protected override void OnEnable() => button.SetActive(false);
}

using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Decoration;

/// <summary>The single tank's screen: showing it marks the aquarium as seen; the back key closes it.</summary>
public sealed class MarivoScreen : Behaviour
{
    [NonSerialized] public UIScreen? uiScreen;

    protected override void Awake()
    {
        uiScreen = GetComponent<UIScreen>();
        uiScreen?.OnShow.AddListener(this, () => SecretAquariumManager.HasSecretAquariumEverBeenShown = true);
    }

    protected override void Update()
    {
        if (uiScreen is { IsShown: true } && Input.BackPressed) uiScreen.Hide();
    }
}

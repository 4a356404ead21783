using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Tutorial;

/// <summary>Brings the first VIP buyer once per installation, when its object is first shown; hidden while the VIP
/// upgrades are switched off.</summary>
public sealed class VipTutorial : Behaviour
{
    public const string ShownKey = "VIPTutorial";
    private const float BringDelay = 1.5f;

    protected override void Start()
    {
        if (ABManager.instance is not { VIPShopEnabled: true })
        {
            SceneObject.SetActive(false);
            return;
        }
        if (PrefsEncoding.GetBool(ShownKey)) return;
        PrefsEncoding.SetBool(ShownKey, true);
        Invoke(nameof(BringVip), BringDelay);
    }

    public void BringVip() => CustomerSpawner.Instance?.VIPtutorial();
}

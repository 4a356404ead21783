using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;

namespace Aquashore.Business.Aquariums;

/// <summary>A fish a carrier consumes instead of carrying: it pays cash, more in later worlds, and adds to the
/// money pop-up already on screen rather than stacking a second one.</summary>
public class GoldenFish : Fish
{
    public const string Source = "IdleFish";
    private const float PopUpFadeDelay = 0.4f;

    private sealed class Shared
    {
        public MoneyPopUp? Popup;
        public Action? ClearPopup;
    }

    private static Shared State => Runtime.Current.GetSystem<Shared>();

    public int BaseValue = 10;
    public int ValuePerWorld = 10;
    public MoneyPopUp PopUp_pref = null!;

    /// <summary>The pop-up golden fish share while it is on screen.</summary>
    public static MoneyPopUp? Popup { get => State.Popup; set => State.Popup = value; }

    public int Value => BaseValue + ValuePerWorld * LevelLoad.CurrentLevel;

    public override void Consume(Carrier Consumer)
    {
        Deactive();
        int value = Value;
        var shared = State;
        if (shared.Popup == null)
        {
            shared.ClearPopup ??= () => shared.Popup = null;
            shared.Popup = PopUp_pref.Create(Consumer.BasePos, value, shared.ClearPopup, PopUpFadeDelay);
        }
        else
        {
            shared.Popup.AddMoney(value);
        }
        CurrencyManager.Instance?.CollectCurrency_World(ItemType.Cash, Transform.Position, value, Source);
    }
}

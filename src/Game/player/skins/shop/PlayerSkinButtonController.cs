using System.Globalization;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using ZanvoGames.Orvex;

namespace Aquashore.Player.Skins;

/// <summary>The HUD button that opens the skin shop, shown from a remotely set fishing level
/// ("S_SKIN_SHOP_APPEARANCE": "on_level", "1_4" by default).</summary>
public sealed class PlayerSkinButtonController : ButtonController
{
    private const int DefaultMinLevel = 4;

    [NonSerialized] public bool active = true;
    [NonSerialized] public int Minlevel = DefaultMinLevel;

    public override bool CanBeShown => active && (PlayerController.Instance?.FishingLevel ?? 0) >= Minlevel;

    private bool started;

    protected override void Awake()
    {
        ReadAppearance();
        // Before the configuration arrives the default is read; the remote value replaces it when it comes.
        if (!Config.initialized) Config.OnInitialized += OnConfigReady;
    }

    protected override void Start()
    {
        started = true;
        Refresh();
    }

    private void OnConfigReady()
    {
        ReadAppearance();
        if (started) Refresh();
    }

    private void Refresh()
    {
        if ((PlayerController.Instance?.FishingLevel ?? 0) < Minlevel) PlayerController.OnFishingLevelIncrease += OnLevelIncrease;
        UpdateButton();
    }

    private void ReadAppearance() => (active, Minlevel) = ParseAppearance(DVR.SKIN_SHOP_APPEARANCE);

    /// <summary>"on_level", read invariantly. The empty text, and any text with a part that is no whole number,
    /// gives on at level 4; one part keeps level 4.</summary>
    public static (bool Active, int MinLevel) ParseAppearance(string text)
    {
        if (string.IsNullOrEmpty(text)) return (true, DefaultMinLevel);
        var parts = text.Split('_');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i])) return (true, DefaultMinLevel);
        return (numbers[0] == 1, numbers.Length > 1 ? numbers[1] : DefaultMinLevel);
    }

    private void OnLevelIncrease(int level)
    {
        if (level >= Minlevel) UpdateButton();
    }

    public void UpdateButton()
    {
        if (CanBeShown) InvokeActivationRequest();
        else InvokeDeactivationRequest();
    }
}

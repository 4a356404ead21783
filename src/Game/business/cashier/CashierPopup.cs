using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Business.Cashier;

/// <summary>The helper's offer popup, shown after the player empties the desk's stack: the bonus and the length
/// of the next activation.</summary>
public sealed class CashierPopup : RvPopup
{
    private const int SecondsPerMinute = 60;

    public Text durationLabel = null!;
    public Text multiplierLabel = null!;

    /// <summary>"+10%" for 1.1: the bonus in whole percent, halves to even.</summary>
    public static string GetMultiplierString(float multiplier)
    {
        double percent = Math.Round((multiplier - 1.0) * 100.0, 4);
        int whole = (int)Math.Round(percent, MidpointRounding.ToEven);
        return "+" + whole.ToString(GameCulture.Current) + "%";
    }

    /// <summary>"2 min" for 120, "90 s" for 90.</summary>
    public static string GetDurationString(int seconds)
    {
        if (seconds % SecondsPerMinute == 0) return (seconds / SecondsPerMinute).ToString(GameCulture.Current) + " min";
        return seconds.ToString(GameCulture.Current) + " s";
    }

    public void SetDurationAndMultiplier(int duration, float multiplier)
    {
        durationLabel.text = GetDurationString(duration);
        multiplierLabel.text = GetMultiplierString(multiplier);
    }

    public void Open(int duration, float multiplier)
    {
        SetDurationAndMultiplier(duration, multiplier);
        Open();
    }
}

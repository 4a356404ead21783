using Aquashore.Engine;

namespace Aquashore.Meta;

/// <summary>The daily reward's scooter: whether it was granted, as stored.</summary>
public class DailyReward_Scooter
{
    public const string HasScooterKey = "HasScooter";

    public static bool HasScooter => Prefs.GetInt(HasScooterKey, 0) == 1;
}

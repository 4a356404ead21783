using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Timers;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Idle;

/// <summary>Idle income for the run: each world pays its income per timer period in proportion to how many of
/// its aquariums the fishing level has opened. It also keeps "exitTime", the moment the player left, in the
/// device's culture.</summary>
public sealed class IdleIncomeManager : RunService<IdleIncomeManager>
{
    public const string ExitTimeKey = "exitTime";
    private const int FirstWorldAquariums = 4;
    private const int LaterWorldAquariums = 8;

    public int minLevel = 1;
    /// <summary>Indexed by world number − 1.</summary>
    public List<IdleIncome> incomes = new();

    public static IdleIncomeManager? Instance => Current;

    public int MinLevel => minLevel;

    /// <summary>The moment the player left; now when nothing readable is stored (no time away).</summary>
    public static DateTime ExitTime
    {
        get => SavedDate.GetDeviceCulture(ExitTimeKey, GameClock.Now);
        set => SavedDate.SetDeviceCulture(ExitTimeKey, value);
    }

    /// <summary>Minutes since <see cref="ExitTime"/>, with fractions; never below 0, whatever the clock did.</summary>
    public static double MinutesAway => Math.Max(0, (GameClock.Now - ExitTime).TotalMinutes);

    /// <summary>Writes now as the exit time and puts the store on disk.</summary>
    public static void StoreExitTime()
    {
        ExitTime = GameClock.Now;
        Prefs.Save();
    }

    public static int GetTotalWorldCount() => LevelLoad.OverWorldIndex - 4;

    public static int GetTotalAquariumCount(int world) => world == 1 ? FirstWorldAquariums : LaterWorldAquariums;

    /// <summary>The fishing level counts opened aquariums, world by world.</summary>
    public static int GetUnlockedAquariumCount(int world)
    {
        int before = world <= 1 ? 0 : FirstWorldAquariums + LaterWorldAquariums * (world - 2);
        return Math.Clamp(FishingLevel - before, 0, GetTotalAquariumCount(world));
    }

    public static float GetCompletionRatio(int world) => GetUnlockedAquariumCount(world) / (float)GetTotalAquariumCount(world);

    public static int GetIncomeAmount(int world)
    {
        if (Instance is not { } manager || world - 1 < 0 || world - 1 >= manager.incomes.Count) return 0;
        return (int)Math.Round(GetCompletionRatio(world) * (double)manager.incomes[world - 1].MaxAmount, MidpointRounding.ToEven);
    }

    public static ScriptableTimer? GetTimer(int world)
    {
        if (Instance is not { } manager || world - 1 < 0 || world - 1 >= manager.incomes.Count) return null;
        return manager.incomes[world - 1].Timer;
    }

    /// <summary>The scene's player, or the stored level in a scene without one.</summary>
    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : Prefs.GetInt(PlayerController.LevelKey, 0);

    protected override void OnServiceAwake() => Transform.SetParent(null);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ExitTime = GameClock.Now;
    }

    protected override void OnApplicationQuit() => ExitTime = GameClock.Now;
}

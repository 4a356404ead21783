using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Meta.Tasks;

/// <summary>The catch report the tasks count: every fish the player takes into the bag, by kind.</summary>
public class GameTask_CatchFish
{
    private sealed class RunState
    {
        public readonly Signal<ItemType> PlayerCaughtFish = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action<ItemType>? PlayerCaughtFish
    {
        add => State.PlayerCaughtFish.Add(value!);
        remove => State.PlayerCaughtFish.Remove(value);
    }

    public static void OnPlayerCaughtFish(ItemType type) => State.PlayerCaughtFish.Raise(type);
}

using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;
using Aquashore.Player.Sea;
using Aquashore.World.Caves;

namespace Aquashore.Sandbox;

/// <summary>What a <see cref="CaveShow"/> stages.</summary>
public enum CaveShowAct
{
    /// <summary>The key is bought: the diver holds it up in the close-up.</summary>
    KeyShowOff,
    /// <summary>With the key on his head the diver walks up to the door: the close-up of the key going in.</summary>
    KeyIn,
    /// <summary>In a cave the diver swims into the shark's reach until it throws him out.</summary>
    ThrownOut,
    /// <summary>In a boss cave the diver walks up to the chest and claims it.</summary>
    ChestClaim,
    /// <summary>In a cave the diver catches the special fish: it is held up, and the lagoon opens.</summary>
    SpecialFish,
}

/// <summary>Stages a moment of the caves for pictures: the diver put where the act needs it.</summary>
public sealed class CaveShow : StagedShow
{
    public CaveShowAct act;
    public CaveDoor? door;
    public BossCavesChest? chest;
    public Shark? shark;
    /// <summary>A scene opened on its own has no boot: the remote values arrive with their defaults at start.</summary>
    public bool remoteDefaults;

    protected override void Awake()
    {
        if (!remoteDefaults || ABManager.instance != null) return;
        new SceneObject("ABManager").AddComponent<ABManager>();
        ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
    }

    protected override void Begin(PlayerController player)
    {
        switch (act)
        {
            case CaveShowAct.KeyShowOff:
                door?.JustUnlocked();
                break;
            case CaveShowAct.KeyIn when door != null:
                door.JustUnlocked();
                Invoke(() => DiverRespawn.PlaceAt(door.PlayerRespawnPos.Position + new Vector3(0f, 0f, 1.2f)), door.KeyShowOffDuration + 2.5f);
                break;
            case CaveShowAct.ThrownOut when shark != null:
                DiverRespawn.PlaceAt(shark.Transform.Position with { Y = -0.9f });
                break;
            case CaveShowAct.SpecialFish when FindObjectOfType<SpecialFish>() is { } fish:
                player.PickItem(fish, false);
                break;
            case CaveShowAct.ChestClaim when chest != null:
                DiverRespawn.PlaceAt(chest.Transform.Position + new Vector3(0f, 0f, -2.2f));
                Invoke(() => chest.ClickOnClaim(), 1f);
                break;
        }
    }
}

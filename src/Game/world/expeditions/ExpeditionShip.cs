using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Timers;
using Aquashore.World.Ship;

namespace Aquashore.World.Expeditions;

/// <summary>A harbour ship: sails to an island when an expedition starts, waits at sea while its timer runs, then
/// sails back and throws the reward chest ashore. A world's ship only serves once that world's ship is repaired.</summary>
public sealed class ExpeditionShip : Behaviour
{
    public const float ChestDropHeight = 3f;

    private readonly Signal rewardCollected = new();

    /// <summary>The chest this ship threw was collected: the ship is free again.</summary>
    public event Action? RewardCollected { add => rewardCollected.Add(value!); remove => rewardCollected.Remove(value); }

    public Animator animator = null!;
    public string sailAnimation = "Sail";
    public string returnAnimation = "Return";

    /// <summary>The world whose repaired ship this is; 0 or less: always in the harbour.</summary>
    public int worldNum = -1;

    public ExpeditionRewardObject rewardObject = null!;
    public Transform rewardPosition = null!;

    /// <summary>Shown while the ship is free.</summary>
    public SceneObject expeditionButton = null!;

    public ScriptableTimerDisplayer timerDisplayer = null!;
    public HyperAudioEvent? sailAudio;

    [NonSerialized] public ExpeditionIsland? Island;
    [NonSerialized] public ExpeditionRewardObject? reward;
    [NonSerialized] public bool IsOnExpedition;

    /// <summary>From a return until its chest is collected: neither at sea nor free.</summary>
    private bool returning;

    /// <summary>Read from the repair save each time: nothing repairs a ship while the overworld is shown.</summary>
    public bool CanShow => worldNum <= 0 || ShipRepair.IsShipBuild(worldNum);

    public bool IsFree => !IsOnExpedition && !returning;

    protected override void Awake()
    {
        timerDisplayer.SceneObject.SetActive(false);
        if (CanShow) return;
        expeditionButton.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void SetSail(ExpeditionIsland island, bool animate)
    {
        IsOnExpedition = true;
        Island = island;
        if (animate)
        {
            sailAudio?.PlayClip(Transform.Position);
            animator.Play(sailAnimation);
        }
        else animator.Play(sailAnimation, 0, 1f);
        expeditionButton.SetActive(false);
        timerDisplayer.Timer = island.Timer;
        timerDisplayer.SceneObject.SetActive(true);
    }

    public void Return(ExpeditionIsland island)
    {
        IsOnExpedition = false;
        returning = true;
        expeditionButton.SetActive(false);
        Island = island;
        StartRoutine(Returning());
    }

    private IEnumerator Returning()
    {
        timerDisplayer.SceneObject.SetActive(false);
        animator.Play(returnAnimation);
        yield return null;
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f) yield return null;
        SpawnReward();
    }

    public void SpawnReward()
    {
        var chest = rewardObject.Get<ExpeditionRewardObject>(true);
        reward = chest;
        chest.OnCollected += OnRewardCollected;
        chest.Create(Transform.Position + Vector3.UnitY * ChestDropHeight, rewardPosition.Position, Island!);
    }

    private void OnRewardCollected()
    {
        if (reward != null) reward.OnCollected -= OnRewardCollected;
        reward = null;
        returning = false;
        expeditionButton.SetActive(true);
        rewardCollected.Raise();
    }
}

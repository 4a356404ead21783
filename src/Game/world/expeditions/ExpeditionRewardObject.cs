using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Expeditions;

/// <summary>The reward chest a returning ship throws ashore. It can be tapped only once it has landed; the tap opens
/// the reward screen on it, and the claim collects it.</summary>
public sealed class ExpeditionRewardObject : PooledMonobehaviour
{
    private readonly Signal onCollected = new();

    public event Action? OnCollected { add => onCollected.Add(value!); remove => onCollected.Remove(value); }

    public float heightMultiplier = 2f;

    /// <summary>Over 0..1 of the flight; 0 at both ends for a throw that lands where it aims.</summary>
    public AnimationCurve heightCurve = new();

    public float throwDuration = 1f;

    public Collider collider = null!;

    public ScriptableExpeditionRewardObject selectedReward = null!;

    public ScriptableEvent showExpeditionRewardScreenEvent = null!;

    [NonSerialized] public ExpeditionIsland? Island;

    private Routine? flight;

    public void Create(Vector3 start, Vector3 target, ExpeditionIsland island)
    {
        Island = island;
        Transform.Position = start;
        flight = StartRoutine(Throw(start, target), flight);
    }

    /// <summary>Game time, like the ship's animation it follows.</summary>
    private IEnumerator Throw(Vector3 start, Vector3 target)
    {
        collider.Enabled = false;
        float startTime = Time.TotalTime;
        while (true)
        {
            float t = Math.Clamp((Time.TotalTime - startTime) / throwDuration, 0f, 1f);
            Transform.Position = PositionAt(start, target, t);
            if (t >= 1f)
            {
                collider.Enabled = true;
                yield break;
            }
            yield return null;
        }
    }

    public Vector3 PositionAt(Vector3 start, Vector3 target, float t)
        => start + (target - start) * t + Vector3.UnitY * (heightMultiplier * heightCurve.Evaluate(t));

    /// <summary>The tap on the landed chest.</summary>
    public void Show()
    {
        selectedReward.Value = this;
        showExpeditionRewardScreenEvent.Invoke();
    }

    public void Collect()
    {
        SceneObject.SetActive(false);
        onCollected.Raise();
    }

    protected override void OnDestroy()
    {
        if (selectedReward.Value == this) selectedReward.Value = null;
    }
}

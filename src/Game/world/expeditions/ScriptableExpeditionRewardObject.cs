using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Expeditions;

/// <summary>The reward chest the player tapped, shared between the chest and the reward screen.</summary>
public sealed class ScriptableExpeditionRewardObject : ScriptableValue<ExpeditionRewardObject?>;

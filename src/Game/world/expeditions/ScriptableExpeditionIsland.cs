using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Expeditions;

/// <summary>An island shared between scene objects.</summary>
public sealed class ScriptableExpeditionIsland : ScriptableValue<ExpeditionIsland?>;

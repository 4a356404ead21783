using Aquashore.Framework.Scriptables;

namespace Aquashore.Ads;

/// <summary>The shared ground state both ground boosters read and the manager writes.</summary>
public sealed class ScriptableGroundRVButtonState : ScriptableValue<GroundRVButtonStateEnum>;

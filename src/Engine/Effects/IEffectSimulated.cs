namespace Aquashore.Engine;

/// <summary>An effect the effects system steps once a frame.</summary>
internal interface IEffectSimulated
{
    /// <summary>Its slot in the effects system's list.</summary>
    ref int EffectSlot { get; }

    void Simulate(float deltaTime);
}

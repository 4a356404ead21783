namespace Aquashore.Engine;

/// <summary>An effect the effects system steps once a frame.</summary>
internal interface IEffectSimulated
{
    void Simulate(float deltaTime);
}

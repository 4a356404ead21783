namespace Aquashore.Engine;

/// <summary>A component the animation system advances once a frame.</summary>
internal interface IAnimated
{
    /// <summary>Its slot in the animation system's list.</summary>
    ref int AnimationSlot { get; }

    void Advance(float deltaTime);
}

namespace Aquashore.Engine;

/// <summary>A component the animation system advances once a frame.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}

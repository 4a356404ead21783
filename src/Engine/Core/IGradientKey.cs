namespace Aquashore.Engine;

/// <summary>A key of a <see cref="Gradient"/>: where along 0..1 it sits.</summary>
public interface IGradientKey
{
    float KeyTime { get; }
}

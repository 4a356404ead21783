/*
 * Lets save code read a placed decoration's kind and position, and others follow its drags.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A live decoration.</summary>
public interface ISecretAquariumDecoration
{
    DecorationType Type { get; }
    Transform Transform { get; }
    bool IsDropping { get; }
    event Action? DragBegin;
    event Action? DragEnd;
}

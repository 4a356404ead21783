using System.Numerics;

namespace Aquashore.World.Tutorial;

/// <summary>A step target of the main tutorial. The tutorial prepares every target whose step is still to come,
/// listens for the current one's start and completion, and points at it in the style of its type.</summary>
public interface ITutorialTarget
{
    TutorialType Type { get; }

    /// <summary>Where the pointer and the arrow aim, in world space.</summary>
    Vector3 BasePoint { get; }

    /// <summary>The step's part of the tutorial's analytics names.</summary>
    string EventName { get; }

    /// <summary>Size of the highlighted area.</summary>
    Vector2 PointerAreaSize { get; }

    event Action OnTutorialStart;

    event Action OnTutorialComplete;

    /// <summary>Called once at scene start while the step is not done yet.</summary>
    void TutorialPrepare();

    /// <summary>The step has become the current one.</summary>
    void OnTutorialTargeted();
}

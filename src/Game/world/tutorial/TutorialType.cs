namespace Aquashore.World.Tutorial;

/// <summary>How the main tutorial points at a step's target.</summary>
public enum TutorialType
{
    Full = 0,
    Line = 1,
    LineArrow = 2,
    None = 3,
}

namespace Aquashore.Framework.Presentation;

/// <summary>Which output a sound event goes to: the one looping music source or the effect sources.</summary>
public enum ClipType
{
    music = 0,
    sfx = 1,
}

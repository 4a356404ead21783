/*
 * Names the ways a screen can be held, with fixed values.
 */
namespace Aquashore.Engine;

public enum ScreenOrientation { AutoRotation = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

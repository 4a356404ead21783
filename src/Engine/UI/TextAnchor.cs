namespace Aquashore.Engine;

/// <summary>Where content sits in a rect: text in its label, children in a layout group.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

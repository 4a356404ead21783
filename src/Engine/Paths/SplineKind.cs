namespace Aquashore.Engine;

/// <summary>CatmullRom passes through every point; CubicBezier reads points as anchor, handle, handle, anchor, handle...</summary>
public enum SplineKind { CatmullRom, CubicBezier }

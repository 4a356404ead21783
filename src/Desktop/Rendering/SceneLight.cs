using System.Numerics;

namespace Aquashore.Desktop.Rendering;

/// <summary>The light a view's shapes are shaded by, in raylib space: where the sun's light travels, its colour
/// (intensity included) and the ambient colour.</summary>
internal readonly record struct SceneLight(Vector3 Travel, Vector3 Color, Vector3 Ambient);

using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Caves;

/// <summary>One layout of a cave's rocks and where the cave's top part sits with it.</summary>
[Serializable]
public sealed class PuzzleData
{
    public SceneObject Object = null!;
    public Vector3 TopPos;

    public void Activate(bool active) => Object.SetActive(active);
}

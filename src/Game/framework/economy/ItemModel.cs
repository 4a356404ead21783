using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Economy;

/// <summary>How a kind looks in the world until it has a model of its own: a lit primitive in the kind's colour,
/// and the fishing level a fish of this kind needs.</summary>
[Serializable]
public sealed class ItemModel
{
    public PrimitiveShape shape = PrimitiveShape.Capsule;
    public Color color = Color.White;
    public Vector3 scale = Vector3.One;
    public int FishLevel;
    /// <summary>The world, from 0, whose sea this fish lives in.</summary>
    public int FishWorld;
}

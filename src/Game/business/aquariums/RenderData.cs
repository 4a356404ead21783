using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Business.Aquariums;

/// <summary>One fish kind's model in the level-up panel's render.</summary>
[Serializable]
public struct RenderData
{
    public ItemType Type;
    public SceneObject Object;
}

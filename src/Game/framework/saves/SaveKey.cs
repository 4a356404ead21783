using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Saves;

/// <summary>Gives the object beside it its preferences key, formed from the current world on every call.</summary>
public abstract class SaveKey : Component
{
    public string Level => LevelLoad.WorldKey + "_";

    public abstract string GetKey();
}

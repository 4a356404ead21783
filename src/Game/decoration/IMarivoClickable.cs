using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Something in the tank the player can tap.</summary>
public interface IMarivoClickable
{
    void OnClick(Vector3 position);
}

using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Marks an object for screenshots; it does nothing itself.</summary>
public sealed class ScreenShot : Component
{
}

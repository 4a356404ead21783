using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Marks something in the tank the player can reach by tapping or dragging.</summary>
public interface IMarivoInteractable { }

using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>Marks an object in a scene; does nothing.</summary>
public class DummyCode : Behaviour
{
}

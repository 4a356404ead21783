using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Overworld;

/// <summary>World 1's exit door: once opened (a stored flag), the way to the overworld is open for good.</summary>
public sealed class WorldSwitch_Tutorial : Behaviour
{
    public const string OpenedKey = "WorldSwitch_Tutorial_Opened";

    private sealed class RunState { public readonly Signal Opened = new(); }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action? Opened { add => State.Opened.Add(value!); remove => State.Opened.Remove(value); }

    public static bool HasOpenedDoor => PrefsEncoding.GetBool(OpenedKey, false);

    /// <summary>Stores the door as open and tells the listeners.</summary>
    public static void OpenDoor()
    {
        PrefsEncoding.SetBool(OpenedKey, true);
        State.Opened.Raise();
    }
}

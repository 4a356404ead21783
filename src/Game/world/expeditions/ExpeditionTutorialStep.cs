using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>One step of the expedition guide: prepared when the guide starts, run in turn, and done when it raises
/// <see cref="Finished"/>.</summary>
public abstract class ExpeditionTutorialStep : Behaviour
{
    private readonly Signal finished = new();

    public event Action? Finished { add => finished.Add(value!); remove => finished.Remove(value); }

    protected void InvokeFinished() => finished.Raise();

    public abstract void Prepare();

    public abstract void Run();
}

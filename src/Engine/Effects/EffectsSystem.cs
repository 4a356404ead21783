namespace Aquashore.Engine;

/// <summary>Steps particle emitters and trails after LateUpdate, with the game's frame time, so they see the
/// positions the frame ended with.</summary>
internal sealed class EffectsSystem : IRuntimeSystem
{
    private readonly List<IEffectSimulated?> items = new();
    private int holes;

    public void Attach(Runtime runtime) => runtime.AddPhaseHandler(FramePhase.AfterLateUpdate, Run);

    internal static EffectsSystem Of => Runtime.Current.GetSystem<EffectsSystem>();

    public void Track(IEffectSimulated item, bool active)
    {
        int i = items.IndexOf(item);
        if (active && i < 0) items.Add(item);
        if (active || i < 0) return;
        items[i] = null;
        holes++;
    }

    private void Run()
    {
        float dt = Time.DeltaTime;
        int count = items.Count;
        for (int i = 0; i < count; i++) items[i]?.Simulate(dt);
        if (holes == 0) return;
        items.RemoveAll(static x => x is null);
        holes = 0;
    }
}

namespace Aquashore.Engine;

/// <summary>Advances animators and legacy clip players with the game's frame time, after Update.</summary>
internal sealed class AnimationSystem : IRuntimeSystem
{
    private readonly List<IAnimated?> items = new();
    private int holes;

    public void Attach(Runtime runtime) => runtime.AddPhaseHandler(FramePhase.AfterUpdate, Run);

    public void Add(IAnimated item) => items.Add(item);

    public void Remove(IAnimated item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    private void Run()
    {
        float dt = Time.DeltaTime;
        int count = items.Count;
        for (int i = 0; i < count; i++) items[i]?.Advance(dt);
        if (holes == 0) return;
        items.RemoveAll(static x => x is null);
        holes = 0;
    }
}

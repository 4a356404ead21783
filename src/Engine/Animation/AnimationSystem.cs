namespace Aquashore.Engine;

/// <summary>Advances animators and legacy clip players with the game's frame time, after Update.</summary>
internal sealed class AnimationSystem
{
    // In the order they came in; one switched off during the walk leaves a hole that is closed after it.
    private readonly SlotList<IAnimated> items = new(static x => ref x.AnimationSlot, keepOrder: true);

    public void Add(IAnimated item) => items.Add(item);

    public void Remove(IAnimated item) => items.Remove(item);

    internal void Run()
    {
        float dt = Time.DeltaTime;
        int end = items.End;
        for (int i = 0; i < end; i++) items[i]?.Advance(dt);
        items.Compact();
    }
}

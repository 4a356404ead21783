namespace Aquashore.Engine;

/// <summary>Steps particle emitters and trails after LateUpdate, with the game's frame time, so they see the
/// positions the frame ended with.</summary>
internal sealed class EffectsSystem
{
    // In the order they came in; one switched off during the walk leaves a hole that is closed after it.
    private readonly SlotList<IEffectSimulated> items = new(static x => ref x.EffectSlot, keepOrder: true);

    internal static EffectsSystem Of => Runtime.Current.GetSystem<EffectsSystem>();

    public void Track(IEffectSimulated item, bool active)
    {
        if (active) items.Add(item);
        else items.Remove(item);
    }

    internal void Run()
    {
        float dt = Time.DeltaTime;
        int end = items.End;
        for (int i = 0; i < end; i++) items[i]?.Simulate(dt);
        items.Compact();
    }
}

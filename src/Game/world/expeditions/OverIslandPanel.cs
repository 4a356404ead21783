using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>A panel that hangs over one island at a time: opening it over another island first closes it where it
/// was, then moves it, fills it and plays it open.</summary>
public abstract class OverIslandPanel : ExpeditionAnimatedPanel
{
    public const float HeightAboveIsland = 4f;

    [NonSerialized] public ExpeditionIsland? island;

    /// <summary>Open, or opened as far as the clips go.</summary>
    protected abstract bool Showing { get; set; }

    /// <summary>What the panel shows of the island it opens over.</summary>
    protected abstract void Fill(ExpeditionIsland island);

    /// <summary>Another island stops an opening on its way; the same island, already open, changes nothing.</summary>
    protected void OpenOver(ExpeditionIsland island)
    {
        if (island != this.island)
        {
            this.island = island;
            StopRoutine(openRoutine);
        }
        else if (Showing) return;
        openRoutine = StartRoutine(Opening(island));
    }

    private IEnumerator Opening(ExpeditionIsland island)
    {
        CloseNow();
        yield return WaitForAnimation();
        Transform.Position = island.Transform.Position + Vector3.UnitY * HeightAboveIsland;
        Fill(island);
        Showing = true;
        PlayOpen();
    }

    /// <summary>Also stops an opening on its way, so a close asked during the previous close clip holds.</summary>
    public void Close()
    {
        StopRoutine(openRoutine);
        CloseNow();
    }

    private void CloseNow()
    {
        if (!Showing) return;
        Showing = false;
        PlayClose();
    }

    public List<string> GetAnimationClipNames() => ClipNames(new List<string>());
}

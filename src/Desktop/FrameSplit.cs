using System.Diagnostics;
using System.Globalization;
using System.Text;
using Aquashore.Engine;

namespace Aquashore.Desktop;

/// <summary>Where a timed run's frames went: the game's step, the world's views, the screen layer (UI and
/// overlays) and the swap, averaged over the frames of the scene the run ended in, with its longest frame,
/// when it first drew and when its cover lifted (from the process's start), and the frames of a scene change the
/// run crossed. The figures are gathered in preallocated arrays, so timing costs no allocation.</summary>
internal sealed class FrameSplit
{
    /// <summary>Frames of the last scene whose work is over this are named as stalls.</summary>
    public const double StallMilliseconds = 25;

    private readonly double[] work;
    private readonly double[] at;
    private readonly float[] cover;
    // Boot time counts from the process's start, the runtime's own start-up included: the start is read off the
    // wall clock once and then kept on the frames' own monotonic clock.
    private readonly double started = Now - (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
    private int frames;
    private int sceneFirstFrame;
    private double sceneFirstDrawn;
    private Scene? scene;
    private double step, world, screen, swap;
    private readonly long[] allocatedBy;
    // What the runtime did by each frame's end: collections and methods compiled, so a long frame says whether
    // it was a collection or code met for the first time.
    private readonly int[] collectionsBy, compiledBy;
    private readonly RenderTimes[] parts;
    // Each scene the run showed, in order: its name and the frame it first drew in.
    private readonly List<(string Name, int Frame)> shownScenes = new();
    // A change the run asked for: the frame it was asked in and the one the old scene saved in (-1: none yet).
    private int changeAsked = -1, changeSaved = -1;

    public FrameSplit(int frames)
    {
        work = new double[frames];
        at = new double[frames];
        cover = new float[frames];
        parts = new RenderTimes[frames];
        allocatedBy = new long[frames];
        collectionsBy = new int[frames];
        compiledBy = new int[frames];
    }

    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>A scene change starts with the next frame.</summary>
    public void ChangeAsked() => changeAsked = frames;

    /// <summary>The frame under way saves the scene being left.</summary>
    public void SavedForChange() => changeSaved = frames;

    /// <summary>One frame: its whole work and the renderer's parts of it, in seconds, the scene it showed and the
    /// alpha of the cover drawn over it.</summary>
    public void Add(double frameWork, double render, in RenderTimes times, Scene shown, float coverAlpha)
    {
        if (frames >= work.Length) return;
        if (!ReferenceEquals(shown, scene))
        {
            // A new scene: the averages start again with its first frame.
            scene = shown;
            sceneFirstFrame = frames;
            sceneFirstDrawn = Now - started;
            step = world = screen = swap = 0;
            if (shownScenes.Count < 16) shownScenes.Add((shown.Name, frames));
        }
        allocatedBy[frames] = GC.GetAllocatedBytesForCurrentThread();
        collectionsBy[frames] = GC.CollectionCount(0);
        compiledBy[frames] = (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        parts[frames] = times;
        at[frames] = Now - started;
        cover[frames] = coverAlpha;
        work[frames++] = frameWork;
        step += frameWork - render;
        world += times.World;
        screen += times.Screen;
        swap += times.Swap;
    }

    /// <summary>The first frame of the last scene drawn with its cover no longer whole: where the player starts to
    /// see it. A scene that never had a cover shows from its second frame (its first holds the load).</summary>
    private int Lifted()
    {
        int lastCovered = -1;
        for (int i = sceneFirstFrame; i < frames; i++)
            if (cover[i] >= 1f) lastCovered = i;
        return lastCovered < 0 ? sceneFirstFrame + 1 : lastCovered + 1;
    }

    private int LongestIn(int from, int to)
    {
        int longest = from;
        for (int i = from + 1; i < to; i++)
            if (work[i] > work[longest]) longest = i;
        return longest;
    }

    private int StallsIn(int from, int to)
    {
        int stalls = 0;
        for (int i = from; i < to; i++)
            if (work[i] * 1000 > StallMilliseconds) stalls++;
        return stalls;
    }

    private void AppendFrame(StringBuilder sb, int i, int first)
    {
        var p = parts[i];
        double renderMs = (p.World + p.Screen + p.Swap) * 1000;
        sb.Append(CultureInfo.InvariantCulture, $"{work[i] * 1000:0.00} ms (its frame {i - first + 1}: step {work[i] * 1000 - renderMs:0.0}, world {p.World * 1000:0.0}, screen {p.Screen * 1000:0.0}, swap {p.Swap * 1000:0.0}");
        if (i > 0)
        {
            int collections = collectionsBy[i] - collectionsBy[i - 1], compiled = compiledBy[i] - compiledBy[i - 1];
            if (collections > 0) sb.Append(CultureInfo.InvariantCulture, $", {collections} collection{(collections == 1 ? "" : "s")}");
            if (compiled > 0) sb.Append(CultureInfo.InvariantCulture, $", {compiled} method{(compiled == 1 ? "" : "s")} compiled");
        }
        sb.Append(')');
    }

    public string Report()
    {
        int n = frames - sceneFirstFrame;
        if (n <= 0) return "";
        var sorted = work.AsSpan(sceneFirstFrame, n).ToArray();
        Array.Sort(sorted);
        int longestAt = LongestIn(sceneFirstFrame, frames);
        int stalls = StallsIn(sceneFirstFrame + 1, frames);
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        AppendScenes(sb);
        AppendChange(sb);
        sb.Append(c, $"{scene!.Name}: first drawn at {sceneFirstDrawn:0.00} s; its {n} frames: ");
        sb.Append(c, $"step {Ms(step, n)}, world {Ms(world, n)}, screen {Ms(screen, n)}, swap {Ms(swap, n)} ms a frame on average; ");
        sb.Append(c, $"median frame {sorted[n / 2] * 1000:0.00} ms, longest {work[longestAt] * 1000:0.00} ms (its frame {longestAt - sceneFirstFrame + 1}), ");
        // The second half: the first frames of a scene still fill its pools.
        int half = sceneFirstFrame + n / 2;
        long steady = n >= 4 ? (allocatedBy[frames - 1] - allocatedBy[half]) / (frames - 1 - half) : 0;
        if (n >= 2)
        {
            sb.Append("after its first frame the longest ");
            AppendFrame(sb, LongestIn(sceneFirstFrame + 1, frames), sceneFirstFrame);
            sb.Append(", ");
        }
        sb.Append(c, $"{stalls} later frames over {StallMilliseconds:0} ms");
        int lifted = Lifted();
        if (lifted < frames)
        {
            int over = StallsIn(lifted, frames);
            sb.Append(c, $"; its cover lifted at {at[lifted]:0.00} s (its frame {lifted - sceneFirstFrame + 1}), after that the longest ");
            AppendFrame(sb, LongestIn(lifted, frames), sceneFirstFrame);
            sb.Append(c, $" and {over} frames over {StallMilliseconds:0} ms");
        }
        sb.Append(c, $"; {steady} B allocated a frame in its second half");
        // Garbage made every frame shows in the median; a pool or cache growing now and then only in the count.
        if (n >= 4)
        {
            int from = half + 1, count = frames - from, allocating = 0;
            var each = new long[count];
            for (int i = 0; i < count; i++)
            {
                each[i] = allocatedBy[from + i] - allocatedBy[from + i - 1];
                if (each[i] > 0) allocating++;
            }
            Array.Sort(each);
            sb.Append(c, $" (median frame {each[count / 2]} B, {allocating} of {count} frames allocating)");
        }
        sb.Append('.');
        return sb.ToString();
    }

    /// <summary>"Scenes shown: Boot at 0.9 s, Loading at 1.0 s, World1 at 1.1 s."</summary>
    private void AppendScenes(StringBuilder sb)
    {
        sb.Append("Scenes shown:");
        for (int i = 0; i < shownScenes.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{shownScenes[i].Name} at {at[shownScenes[i].Frame]:0.00} s");
        sb.Append(".\n");
    }

    /// <summary>The frames from the change asked to the new scene's cover lifting: the save of the scene left,
    /// the load, and the longest of them (all under the cover).</summary>
    private void AppendChange(StringBuilder sb)
    {
        if (changeAsked < 0 || sceneFirstFrame <= changeAsked) return;
        var c = CultureInfo.InvariantCulture;
        int lifted = Math.Min(Lifted(), frames);
        int first = changeAsked;
        sb.Append(c, $"The change to {scene!.Name}: {lifted - first} frames under the cover ({at[lifted - 1] - at[first] + work[first]:0.00} s); ");
        if (changeSaved >= first)
        {
            sb.Append("its save frame ");
            AppendFrame(sb, changeSaved, first);
            sb.Append(", ");
        }
        sb.Append("its load frame ");
        AppendFrame(sb, sceneFirstFrame, first);
        sb.Append(", the longest ");
        AppendFrame(sb, LongestIn(first, lifted), first);
        sb.Append(".\n");
    }

    private static string Ms(double seconds, int n) => (seconds * 1000 / n).ToString("0.00", CultureInfo.InvariantCulture);
}

/// <summary>The renderer's last frame, in seconds: the views of the world, the screen layer, the swap.</summary>
internal readonly record struct RenderTimes(double World, double Screen, double Swap);

using System.Diagnostics;
using System.Globalization;
using System.Text;
using Aquashore.Engine;

namespace Aquashore.Desktop;

/// <summary>Where a timed run's frames went: the game's step, the world's views, the screen layer (UI and
/// overlays) and the swap, averaged over the frames of the scene the run ended in, with its longest frame and
/// when it first drew (from the process's start). The figures are gathered in preallocated arrays, so timing costs no allocation.</summary>
internal sealed class FrameSplit
{
    /// <summary>Frames of the last scene whose work is over this are named as stalls.</summary>
    public const double StallMilliseconds = 25;

    private readonly double[] work;
    // Boot time counts from the process's start, the runtime's own start-up included: the start is read off the
    // wall clock once and then kept on the frames' own monotonic clock.
    private readonly double started = Now - (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
    private int frames;
    private int sceneFirstFrame;
    private double sceneFirstDrawn;
    private Scene? scene;
    private double step, world, screen, swap;
    private readonly long[] allocatedBy;
    private readonly RenderTimes[] parts;

    public FrameSplit(int frames)
    {
        work = new double[frames];
        parts = new RenderTimes[frames];
        allocatedBy = new long[frames];
    }

    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>One frame: its whole work and the renderer's parts of it, in seconds, and the scene it showed.</summary>
    public void Add(double frameWork, double render, in RenderTimes times, Scene shown)
    {
        if (frames >= work.Length) return;
        if (!ReferenceEquals(shown, scene))
        {
            // A new scene: the averages start again with its first frame.
            scene = shown;
            sceneFirstFrame = frames;
            sceneFirstDrawn = Now - started;
            step = world = screen = swap = 0;
        }
        allocatedBy[frames] = GC.GetAllocatedBytesForCurrentThread();
        parts[frames] = times;
        work[frames++] = frameWork;
        step += frameWork - render;
        world += times.World;
        screen += times.Screen;
        swap += times.Swap;
    }

    public string Report()
    {
        int n = frames - sceneFirstFrame;
        if (n <= 0) return "";
        var sorted = work.AsSpan(sceneFirstFrame, n).ToArray();
        Array.Sort(sorted);
        int longestAt = sceneFirstFrame;
        int stalls = 0;
        for (int i = sceneFirstFrame; i < frames; i++)
        {
            if (work[i] > work[longestAt]) longestAt = i;
            if (i > sceneFirstFrame && work[i] * 1000 > StallMilliseconds) stalls++;
        }
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append(c, $"{scene!.Name}: first drawn at {sceneFirstDrawn:0.00} s; its {n} frames: ");
        sb.Append(c, $"step {Ms(step, n)}, world {Ms(world, n)}, screen {Ms(screen, n)}, swap {Ms(swap, n)} ms a frame on average; ");
        sb.Append(c, $"median frame {sorted[n / 2] * 1000:0.00} ms, longest {work[longestAt] * 1000:0.00} ms (its frame {longestAt - sceneFirstFrame + 1}), ");
        // The second half: the first frames of a scene still fill its pools.
        int half = sceneFirstFrame + n / 2;
        long steady = n >= 4 ? (allocatedBy[frames - 1] - allocatedBy[half]) / (frames - 1 - half) : 0;
        int longestLater = sceneFirstFrame + 1;
        for (int i = sceneFirstFrame + 2; i < frames; i++)
            if (work[i] > work[longestLater]) longestLater = i;
        if (n >= 2)
        {
            var p = parts[longestLater];
            double renderMs = (p.World + p.Screen + p.Swap) * 1000;
            sb.Append(c, $"after its first frame the longest {work[longestLater] * 1000:0.00} ms (its frame {longestLater - sceneFirstFrame + 1}: step {work[longestLater] * 1000 - renderMs:0.0}, world {p.World * 1000:0.0}, screen {p.Screen * 1000:0.0}, swap {p.Swap * 1000:0.0}), ");
        }
        sb.Append(c, $"{stalls} later frames over {StallMilliseconds:0} ms; {steady} B allocated a frame in its second half");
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

    private static string Ms(double seconds, int n) => (seconds * 1000 / n).ToString("0.00", CultureInfo.InvariantCulture);
}

/// <summary>The renderer's last frame, in seconds: the views of the world, the screen layer, the swap.</summary>
internal readonly record struct RenderTimes(double World, double Screen, double Swap);

using System.Diagnostics;

namespace Aquashore.Desktop;

/// <summary>The program's background warm-ups (the code warmer and the warm run), stopped together when the
/// player's first world is about to show. From then on they would only take the machine from the frames the
/// player sees, and the collections their garbage calls for would stop those frames; whatever they did not
/// reach is compiled when the game first needs it, as without them.</summary>
internal static class Warming
{
    // How long the last covered frame waits for a warm-up to reach a point where it can stop.
    private static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(100);

    private static readonly CancellationTokenSource stop = new();
    private static readonly List<Thread> threads = new();

    /// <summary>Runs the warm-up on a background thread of its own; it should end soon after the token is cancelled.</summary>
    public static void Start(string name, Action<CancellationToken> work, ThreadPriority priority = ThreadPriority.Normal)
    {
        var thread = new Thread(() => work(stop.Token)) { IsBackground = true, Name = name, Priority = priority };
        lock (threads) threads.Add(thread);
        thread.Start();
    }

    /// <summary>Asks every warm-up to stop and waits a little for them, so their garbage is made before the
    /// collection that follows. Later calls do nothing.</summary>
    public static void Stop()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        Thread[] running;
        lock (threads) running = threads.ToArray();
        var waited = Stopwatch.StartNew();
        foreach (var thread in running)
        {
            var left = StopWait - waited.Elapsed;
            if (left > TimeSpan.Zero) thread.Join(left);
        }
    }
}

using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Routines;

namespace ZanvoGames.Internal.Utilities.Coroutines;

/// <summary>A chain of steps run one after another on the shared routine host.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> steps;

    public Routine(params IEnumerator[] steps) => this.steps = new List<IEnumerator>(steps);

    public bool IsCompleted { get; private set; }

    public Routine Then(IEnumerator step)
    {
        steps.Add(step);
        return this;
    }

    /// <summary>The action takes one frame of the chain.</summary>
    public Routine Then(Action action) => Then(RunAction(action));

    /// <summary>Waits for this much summed game-frame time.</summary>
    public Routine Delay(float seconds) => Then(Wait(seconds));

    /// <summary>Waits, frame by frame, until the condition holds.</summary>
    public Routine If(Func<bool> condition) => Then(Until(condition));

    public Routine Start()
    {
        IsCompleted = false;
        CoroutineRunner.RunCoroutine(Run());
        return this;
    }

    private IEnumerator Run()
    {
        foreach (var step in steps) yield return step;
        IsCompleted = true;
    }

    private static IEnumerator RunAction(Action action)
    {
        action();
        yield return null;
    }

    private static IEnumerator Wait(float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        while (!condition()) yield return null;
    }
}

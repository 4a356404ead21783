using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>Raises its wired action a set time (game time) after each <see cref="Run"/>.</summary>
public class DelayedActionRunner : Behaviour
{
    public float delay;

    public WiredEvent action = new();

    public void Run() => StartRoutine(WaitAndRaise());

    private IEnumerator WaitAndRaise()
    {
        yield return new WaitForSeconds(delay);
        action.Invoke();
    }
}

using System.Collections;

namespace Aquashore.Engine;

/// <summary>A running routine; yield it from another routine to wait for it, or stop it by this handle.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal WaitKind kind;
    internal double resumeAt;
    internal YieldInstruction? waitingOn;
    internal int lastStepFrame = -1;
    internal bool inStep; // its enumerator is running now
    internal bool queued; // in one of the scheduler's lists

    public bool IsDone { get; internal set; }

    public override bool KeepWaiting => !IsDone;

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, Instruction, EndOfFrame, FixedStep }
}

/// <summary>Runs the routines of every behaviour: each resumes at most once per frame, in start order.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private List<Routine> running = new();
    private List<Routine> endOfFrame = new();
    private List<Routine> endOfFrameSwap = new();
    private List<Routine> fixedStep = new();
    private List<Routine> fixedStepSwap = new();

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count + endOfFrame.Count + fixedStep.Count;

    public Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        var r = Fresh(reuse);
        r.owner = owner;
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine not started: {owner.SceneObject.Path} is inactive");
            r.IsDone = true;
            return r;
        }
        owner.routineCount++;
        r.stack.Push(body);
        Step(r);
        Requeue(r);
        return r;
    }

    /// <summary>The finished routine offered for reuse once the scheduler has let go of it, else a new one.</summary>
    private static Routine Fresh(Routine? reuse)
    {
        if (reuse is not { IsDone: true, queued: false, inStep: false }) return new Routine();
        reuse.stack.Clear();
        reuse.kind = Routine.WaitKind.NextFrame;
        reuse.resumeAt = 0;
        reuse.waitingOn = null;
        reuse.lastStepFrame = -1;
        reuse.IsDone = false;
        return reuse;
    }

    public void Stop(Routine r) => Finish(r);

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        StopIn(running, owner);
        StopIn(endOfFrame, owner);
        StopIn(fixedStep, owner);
    }

    public void StopAllOn(SceneObject o)
    {
        foreach (var c in o.components)
            if (c is Behaviour b) StopAll(b);
    }

    private void StopIn(List<Routine> list, Behaviour owner)
    {
        foreach (var r in list)
            if (ReferenceEquals(r.owner, owner)) Finish(r);
    }

    private void Finish(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        if (r.owner is not null) r.owner.routineCount--;
        // Stopped from inside its own step: the step unwinds it once the running enumerator has returned.
        if (r.inStep) return;
        Unwind(r);
    }

    /// <summary>A routine cut short (stopped, its object switched off, an error) still runs its finally blocks.</summary>
    private void Unwind(Routine r)
    {
        while (r.stack.Count > 0)
        {
            if (r.stack.Pop() is not IDisposable d) continue;
            try { d.Dispose(); }
            catch (Exception e) { runtime.ReportScriptError(e, r.owner); }
        }
    }

    /// <summary>The routine phase after Update.</summary>
    public void RunFrame()
    {
        int frame = runtime.TimeState.FrameCount;
        // Routines started during this pass were stepped at start and wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.lastStepFrame == frame) continue;
            if (Ready(r)) Step(r);
        }
        Compact(running);
    }

    public void RunEndOfFrame()
    {
        (endOfFrame, endOfFrameSwap) = (endOfFrameSwap, endOfFrame);
        foreach (var r in endOfFrameSwap)
        {
            r.queued = false;
            if (r.IsDone) continue;
            Step(r);
            Requeue(r);
        }
        endOfFrameSwap.Clear();
    }

    public void RunAfterFixedStep()
    {
        (fixedStep, fixedStepSwap) = (fixedStepSwap, fixedStep);
        foreach (var r in fixedStepSwap)
        {
            r.queued = false;
            if (r.IsDone) continue;
            Step(r);
            Requeue(r);
        }
        fixedStepSwap.Clear();
    }

    /// <summary>Lets go of finished routines now, for a scene load between frames; not during a routine pass.</summary>
    public void ReleaseFinished()
    {
        Compact(running);
        DropFinished(endOfFrame);
        DropFinished(fixedStep);
    }

    private static void DropFinished(List<Routine> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDone) r.queued = false;
            else list[w++] = r;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void Requeue(Routine r)
    {
        if (r.IsDone) return;
        r.queued = true;
        if (r.kind == Routine.WaitKind.EndOfFrame) endOfFrame.Add(r);
        else if (r.kind == Routine.WaitKind.FixedStep) fixedStep.Add(r);
        else running.Add(r);
    }

    private void Compact(List<Routine> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDone)
            {
                r.queued = false;
                continue;
            }
            if (r.kind == Routine.WaitKind.EndOfFrame) { endOfFrame.Add(r); continue; }
            if (r.kind == Routine.WaitKind.FixedStep) { fixedStep.Add(r); continue; }
            list[w++] = r;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private bool Ready(Routine r)
    {
        var t = runtime.TimeState;
        switch (r.kind)
        {
            case Routine.WaitKind.NextFrame: return true;
            case Routine.WaitKind.GameSeconds: return t.Time >= r.resumeAt - 1e-9;
            case Routine.WaitKind.RealSeconds: return t.UnscaledTime >= r.resumeAt - 1e-9;
            case Routine.WaitKind.Instruction: return !r.waitingOn!.KeepWaiting;
            default: return false;
        }
    }

    private void Step(Routine r)
    {
        r.lastStepFrame = runtime.TimeState.FrameCount;
        while (true)
        {
            if (r.stack.Count == 0) { Finish(r); return; }
            var top = r.stack.Peek();
            bool moved;
            r.inStep = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.inStep = false;
                if (r.IsDone) Unwind(r);
                else Finish(r);
                runtime.ReportScriptError(e, r.owner);
                return;
            }
            r.inStep = false;
            if (r.IsDone)
            {
                // It stopped itself (or its owner) during the step; a finished enumerator has run its finally.
                if (!moved) r.stack.Pop();
                Unwind(r);
                return;
            }
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Finish(r); return; }
                continue; // the outer enumerator resumes at once, like a nested call returning
            }
            if (Wait(r, top.Current)) return;
        }
    }

    /// <summary>Sets what the routine waits for; false means go on stepping now (a nested routine was pushed).</summary>
    private bool Wait(Routine r, object? yielded)
    {
        var t = runtime.TimeState;
        r.waitingOn = null;
        switch (yielded)
        {
            case null:
                r.kind = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.kind = Routine.WaitKind.GameSeconds;
                r.resumeAt = t.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.kind = Routine.WaitKind.RealSeconds;
                r.resumeAt = t.UnscaledTime + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.kind = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.kind = Routine.WaitKind.FixedStep;
                return true;
            case YieldInstruction y:
                y.Begin();
                r.kind = Routine.WaitKind.Instruction;
                r.waitingOn = y;
                return true;
            case IEnumerator nested:
                r.stack.Push(nested);
                return false;
            default:
                r.kind = Routine.WaitKind.NextFrame; // any other value waits a frame
                return true;
        }
    }
}

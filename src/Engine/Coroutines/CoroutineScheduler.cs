/*
 * Keeps live coroutines in one list and steps them on the calling thread. Start adds a coroutine
 * and steps it at once; each later RunPhase asks Ready whether a wait is over and, if so, calls
 * Step, which runs the iterator stack until a yield has to wait and lets SetWait record it.
 * Stopping only marks a coroutine: entries leave the list at the end of RunPhase, so indexes hold
 * while coroutine code starts or stops others.
 */
using System.Collections;

namespace InkDuel.Engine;

/// <summary>
/// Runs coroutines. A coroutine runs at once up to its first yield, then resumes in the phase its
/// yield asks for. It dies with its component and when the component's object is deactivated.
/// </summary>
public sealed class CoroutineScheduler
{
    readonly Runtime runtime;
    readonly List<Coroutine> running = new();

    internal CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because '{owner.Name}' is inactive.");
            // The caller still gets an object, with IsRunning false, so waiting on it ends at the
            // next frame.
            co.Stop();
            return co;
        }
        running.Add(co);
        Step(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.Stop();
    }

    internal void RunPhase(Coroutine.WaitKind phase)
    {
        // Coroutines started during this loop land beyond count; they have already run to their
        // first yield.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsRunning) continue;
            // Deactivation isn't tested here; it takes effect through StopAll.
            if (!co.Owner.IsAlive) { co.Stop(); continue; }
            if (Ready(co, phase)) Step(co);
        }
        running.RemoveAll(static c => !c.IsRunning);
    }

    bool Ready(Coroutine co, Coroutine.WaitKind phase)
    {
        var clock = runtime.Clock;
        // A wait set in frame 10 can't end in this phase before frame 11, so even zero seconds
        // costs a frame.
        if (phase == Coroutine.WaitKind.NextFrame && clock.FrameCount <= co.SetFrame) return false;
        return co.Kind switch
        {
            Coroutine.WaitKind.NextFrame => phase == Coroutine.WaitKind.NextFrame,
            Coroutine.WaitKind.GameTime => phase == Coroutine.WaitKind.NextFrame && clock.Time >= co.WaitUntilTime,
            Coroutine.WaitKind.RealTime => phase == Coroutine.WaitKind.NextFrame && clock.UnscaledTime >= co.WaitUntilTime,
            Coroutine.WaitKind.Condition => phase == Coroutine.WaitKind.NextFrame && co.Condition!() != co.ConditionInverted,
            Coroutine.WaitKind.Other => phase == Coroutine.WaitKind.NextFrame && !co.Awaited!.IsRunning,
            _ => co.Kind == phase,
        };
    }

    void Step(Coroutine co)
    {
        while (co.IsRunning && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.Report(e, $"coroutine of {co.Owner.Name}");
                co.Stop();
                return;
            }
            // The routine may have stopped itself inside MoveNext, leaving the stack empty; Pop
            // would then throw.
            if (!co.IsRunning) return;
            if (!moved)
            {
                // The parent iterator continues in this same step, so a finished nested one costs
                // no frame.
                co.Stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
        // Clearing IsRunning here is what releases coroutines that await this one.
        co.Stop();
    }

    void SetWait(Coroutine co, object? yielded)
    {
        var clock = runtime.Clock;
        co.Condition = null;
        co.Awaited = null;
        co.SetFrame = clock.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.GameTime;
                // At time 5, a wait of 2 seconds ends on the first frame whose time is at least 7.
                co.WaitUntilTime = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Kind = Coroutine.WaitKind.RealTime;
                co.WaitUntilTime = clock.UnscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.FixedStep;
                break;
            case WaitUntil w:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionInverted = false;
                break;
            case WaitWhile w:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionInverted = true;
                break;
            case Coroutine other:
                co.Kind = Coroutine.WaitKind.Other;
                co.Awaited = other;
                break;
            // Null and any unrecognised value land here.
            default:
                co.Kind = Coroutine.WaitKind.NextFrame;
                break;
        }
    }
}

/*
 * Holds one coroutine's iterator stack and its current wait, which CoroutineScheduler writes after
 * each yield and reads to decide when to resume.
 */
using System.Collections;

namespace InkDuel.Engine;

/// <summary>A running coroutine. Yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    /// <summary>
    /// A moment on the game or the unscaled clock, as Kind says; left stale under other kinds.
    /// </summary>
    internal double WaitUntilTime;
    internal Func<bool>? Condition;
    internal bool ConditionInverted;
    internal Coroutine? Awaited;
    internal int SetFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Condition, Other }
}

/*
 * Runs a body as a stack of enumerators, so a nested one finishes before its parent goes on.
 * Advance steps the top enumerator, and Accept turns what it yields into a wait kind with a due
 * time or target. The runner resumes the routine through Advance once IsReadyInFrame or
 * WaitsForEndOfFrame allows it.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A running routine: an enumerator stepped by the frame loop. Yield null for one frame, a
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another routine or operation to wait for it, or a nested
/// enumerator to run it in place.
/// </summary>
public sealed class Routine : IAwaitableOperation
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    /// <summary>
    /// A frame number for Frame, seconds for the two time waits; its unit depends on the wait kind.
    /// </summary>
    private double _resumeAt;
    /// <summary>
    /// A Func&lt;bool&gt; for Condition or the operation for Operation; the casts in IsReadyInFrame
    /// rely on this pairing.
    /// </summary>
    private object? _waitTarget;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    private enum WaitKind
    {
        None,
        Frame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Condition,
        Operation,
    }

    public Component Owner { get; }

    /// <summary>
    /// Also true after Stop or a failure, so whoever waits on this routine goes on in those cases
    /// too.
    /// </summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal bool WaitsForEndOfFrame => _wait == WaitKind.EndOfFrame;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Whether the current wait is over (checked in the frame phase).</summary>
    internal bool IsReadyInFrame() => _wait switch
    {
        WaitKind.None => true,
        WaitKind.Frame => GameTime.FrameCount >= _resumeAt,
        WaitKind.ScaledTime => GameTime.Time >= _resumeAt,
        WaitKind.RealTime => GameTime.RealtimeSinceStartup >= _resumeAt,
        WaitKind.Condition => ((Func<bool>)_waitTarget!)(),
        WaitKind.Operation => ((IAwaitableOperation)_waitTarget!).IsDone,
        _ => false,
    };

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Advance()
    {
        _wait = WaitKind.None;
        _waitTarget = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                // An exception from the body ends this routine alone; it is logged and does not
                // reach the frame loop.
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine on {Owner.GameObject?.Name} failed: {e}");
                Stop();
                return;
            }
            // The body may have stopped its own routine during the step; the stack is then empty
            // and Pop would throw.
            if (IsDone) return;
            if (!moved)
            {
                // The parent goes on in this same call, without losing a frame.
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            if (Accept(top.Current)) return;
        }
    }

    /// <summary>
    /// Returns true when the routine must wait, false when Advance should take the next step at
    /// once.
    /// </summary>
    private bool Accept(object? yielded)
    {
        switch (yielded)
        {
            case null:
                _wait = WaitKind.Frame;
                // Yielded in frame 10, this is due in frame 11, so a tick later in frame 10 does
                // not resume it.
                _resumeAt = GameTime.FrameCount + 1;
                return true;
            case WaitSeconds s:
                _wait = WaitKind.ScaledTime;
                _resumeAt = GameTime.Time + s.Seconds;
                return true;
            case WaitRealSeconds r:
                _wait = WaitKind.RealTime;
                _resumeAt = GameTime.RealtimeSinceStartup + r.Seconds;
                return true;
            case WaitEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                if (u.Condition()) return false;
                _wait = WaitKind.Condition;
                _waitTarget = u.Condition;
                return true;
            // Tested before IEnumerator, so an object that is both is waited for, not run in
            // place.
            case IAwaitableOperation op:
                if (op.IsDone) return false;
                _wait = WaitKind.Operation;
                _waitTarget = op;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            // Any other yielded value waits one frame, like null.
            default:
                _wait = WaitKind.Frame;
                _resumeAt = GameTime.FrameCount + 1;
                return true;
        }
    }
}

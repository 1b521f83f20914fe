/*
 * Drives an enumerator, and those it yields, on an explicit stack. Step runs the top one until it
 * yields a wait, which is stored for RoutineScheduler to test before it calls Step again. Finish
 * ends the routine from any state.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>A timed routine owned by a component.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(4);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal object? Wait;
    /// <summary>
    /// Compared with game time for WaitSeconds and with real time for WaitRealSeconds; other waits
    /// leave it unchanged.
    /// </summary>
    internal double WakeAt;
    /// <summary>
    /// Lets the scheduler avoid resuming a plain frame wait in the frame that set it.
    /// </summary>
    internal int LastStepFrame = -1;

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Wait = null;
    }

    /// <summary>Runs the routine until its next wait. Returns false when it has finished.</summary>
    internal bool Step()
    {
        LastStepFrame = Time.FrameCount;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error("routine of " + Owner.GetType().Name + " failed: " + e.GetType().Name + ": " + e.Message);
                Finish();
                return false;
            }
            // The body may have called Finish, which emptied the stack, so popping or storing a
            // wait here would be wrong.
            if (IsDone) return false; // stopped from inside
            // The parent continues in this same step, without losing a frame.
            if (!more) { _stack.Pop(); continue; }
            var cur = top.Current;
            switch (cur)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds ws:
                    WakeAt = Time.GameTime + ws.Seconds;
                    Wait = ws;
                    return true;
                case WaitRealSeconds wr:
                    WakeAt = Time.RealtimeSinceStartup + wr.Seconds;
                    Wait = wr;
                    return true;
                default:
                    Wait = cur;
                    return true;
            }
        }
        Finish();
        return false;
    }
}

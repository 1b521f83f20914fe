using System.Collections;

namespace Engine;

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
    internal double WakeAt;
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
            if (IsDone) return false; // stopped from inside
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

/// <summary>Wait for scaled game seconds.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Wait for unscaled real seconds.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Wait until a condition holds; tested once a frame after the updates.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

public sealed class WaitEndOfFrame { internal WaitEndOfFrame() { } }
public sealed class WaitFixedStep { internal WaitFixedStep() { } }

public static class Wait
{
    /// <summary>Resume after the frame has been drawn.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
    /// <summary>Resume after the next fixed step.</summary>
    public static readonly WaitFixedStep FixedStep = new();
}

internal static class RoutineScheduler
{
    private static readonly List<Routine> s_routines = new(256);

    public static int Count => s_routines.Count;

    public static void Start(Routine r)
    {
        s_routines.Add(r);
        r.Step();
    }

    public static void StopAll(Component owner)
    {
        var list = s_routines;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Owner == owner) list[i].Finish();
    }

    /// <summary>Resumes routines waiting for the next frame, for time or for a condition.</summary>
    public static void ResumeFrame()
    {
        var list = s_routines;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDone) continue;
            if (!Ready(r)) continue;
            r.Step();
        }
    }

    public static void ResumeEndOfFrame() => ResumeWaiting<WaitEndOfFrame>();
    public static void ResumeFixedStep() => ResumeWaiting<WaitFixedStep>();

    private static void ResumeWaiting<T>()
    {
        var list = s_routines;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsDone && r.Wait is T) r.Step();
        }
    }

    private static bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case null: return r.LastStepFrame != Time.FrameCount;
            case WaitSeconds: return Time.GameTime >= r.WakeAt - 1e-9;
            case WaitRealSeconds: return Time.RealtimeSinceStartup >= r.WakeAt - 1e-9;
            case WaitUntil wu:
                try { return wu.Condition(); }
                catch (Exception e) { Log.Error("routine condition failed: " + e.Message); r.Finish(); return false; }
            case Routine other: return other.IsDone;
            case WaitEndOfFrame: return false;
            case WaitFixedStep: return false;
            default: return r.LastStepFrame != Time.FrameCount; // unknown yields behave like a frame wait
        }
    }

    public static void Compact() => s_routines.RemoveAll(static r => r.IsDone);

    public static void Reset() => s_routines.Clear();
}

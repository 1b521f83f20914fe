/*
 * Keeps the started routines in one list and resumes each at the point of the frame that its wait
 * names. EngineLoop calls the resume methods in frame order and Compact last. Finished routines
 * stay listed until then, so stopping one during a pass shifts no indices.
 */
namespace Engine.Core;

internal static class RoutineScheduler
{
    private static readonly List<Routine> s_routines = new(256);

    public static int Count => s_routines.Count;

    public static void Start(Routine r)
    {
        // Added before its first step, so routines that the body starts come after it in the list.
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
        // Indexed because a step may append routines, which would break a foreach; those are
        // reached in this same pass.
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
            // A routine started earlier in this frame, say in Update, waits until the next one.
            case null: return r.LastStepFrame != Time.FrameCount;
            // The small tolerance keeps rounding in the summed time from costing an extra frame.
            case WaitSeconds: return Time.GameTime >= r.WakeAt - 1e-9;
            case WaitRealSeconds: return Time.RealtimeSinceStartup >= r.WakeAt - 1e-9;
            case WaitUntil wu:
                try { return wu.Condition(); }
                catch (Exception e) { Log.Error("routine condition failed: " + e.Message); r.Finish(); return false; }
            // If the other routine finishes later in this pass, the waiter resumes next frame.
            case Routine other: return other.IsDone;
            case WaitEndOfFrame: return false;
            case WaitFixedStep: return false;
            default: return r.LastStepFrame != Time.FrameCount; // unknown yields behave like a frame wait
        }
    }

    public static void Compact() => s_routines.RemoveAll(static r => r.IsDone);

    public static void Reset() => s_routines.Clear();
}

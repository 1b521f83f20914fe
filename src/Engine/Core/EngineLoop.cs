namespace Engine.Core;

/// <summary>
/// One frame, in this order: pending scene swap; poll input; main-thread queue; fixed steps at 50 Hz;
/// start newly enabled components; Update; routines waiting for a frame, time or a condition; LateUpdate;
/// draw; end-of-frame routines; deferred destroys.
/// </summary>
public sealed class EngineLoop
{
    private const int MaxFixedStepsPerFrame = 8;
    private double _fixedAccumulator;

    public InputFeed InputFeed { get; } = new();

    /// <summary>Runs right after input is read (the UI event system: hit tests and clicks).</summary>
    public static Action? AfterInput { get; set; }

    /// <summary>The host's drawing of the tree.</summary>
    public Action? Draw { get; set; }

    public void Frame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        SceneManager.Pump();

        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.RealtimeSinceStartup += unscaledDelta;
        float scaled = unscaledDelta * Time.TimeScale;

        Input.BeginFrame(InputFeed);
        try { AfterInput?.Invoke(); }
        catch (Exception e) { Log.Error("input handling failed: " + e.GetType().Name + ": " + e.Message); }

        MainThreadQueue.Main.Drain();

        _fixedAccumulator += scaled;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            Time.DeltaTime = fixedDt;
            World.RunFixedUpdate();
            RoutineScheduler.ResumeFixedStep();
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDt) _fixedAccumulator = 0;

        Time.DeltaTime = scaled;
        Time.GameTime += scaled;

        World.RunStarts();
        World.RunUpdate();
        RoutineScheduler.ResumeFrame();
        World.RunLateUpdate();

        try { Draw?.Invoke(); }
        catch (Exception e) { Log.Error("draw failed: " + e.GetType().Name + ": " + e.Message); }

        RoutineScheduler.ResumeEndOfFrame();
        World.RunDestroys();
        World.Compact();
        RoutineScheduler.Compact();
    }

    /// <summary>Clears every engine static (hosts call this once at start).</summary>
    public static void ResetAll()
    {
        World.Reset();
        RoutineScheduler.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        MainThreadQueue.Main = new MainThreadQueue();
        AfterInput = null;
        ResetHooks?.Invoke();
    }

    /// <summary>Other engine parts (UI, resources, services) clear their own statics here.</summary>
    public static event Action? ResetHooks;

    internal static int LiveComponentCount => World.ActiveCount;
    internal static int RoutineCount => RoutineScheduler.Count;
}

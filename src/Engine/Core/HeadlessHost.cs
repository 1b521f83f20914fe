using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Runs the engine loop without a window: whole frames of 1/60 s, a manual wall clock that moves with
/// them, and injected input. Creating one resets every engine static (and everything hooked to
/// <see cref="EngineLoop.ResetHooks"/>); disposing it does again, so that a test leaves nothing behind.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(DateTime? utcStart = null)
    {
        EngineLoop.ResetAll();
        Clock = new ManualWallClock(utcStart ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Current = Clock;
        Loop = new EngineLoop();
    }

    public EngineLoop Loop { get; }
    public ManualWallClock Clock { get; }
    /// <summary>Whether each frame also moves the wall clock by its length.</summary>
    public bool WallClockFollowsFrames { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (WallClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Loop.Frame(FrameSeconds);
        }
    }

    /// <summary>Runs as many whole frames as fit in the given seconds (at least one).</summary>
    public void Advance(double seconds)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, int sleepMsPerFrame = 0)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (sleepMsPerFrame > 0) Thread.Sleep(sleepMsPerFrame);
            Step();
        }
        return condition();
    }

    public Scene LoadScene(ISceneBuilder builder) => SceneManager.LoadSceneNow(builder);

    public void InjectPointerDown(Vector2 p) { Loop.InputFeed.PointerPosition = p; Loop.InputFeed.PointerDown = true; }
    public void InjectPointerUp(Vector2 p) { Loop.InputFeed.PointerPosition = p; Loop.InputFeed.PointerUp = true; }
    public void InjectPointerMove(Vector2 p) => Loop.InputFeed.PointerPosition = p;
    public void InjectKey(Key k) => Loop.InputFeed.KeysDown.Add(k);
    public void InjectText(string s) => Loop.InputFeed.Text.Append(s);

    /// <summary>
    /// Presses and releases at a point over two frames, as a finger does once what just opened is on the screen:
    /// while presses are held after an opening it waits first (<see cref="Engine.UI.UIEvents.HoldsPresses"/>; the
    /// injection methods press at once).
    /// </summary>
    public void Tap(Vector2 p)
    {
        for (int i = 0; i < 120 && Engine.UI.UIEvents.HoldsPresses; i++) Step();
        InjectPointerDown(p);
        Step();
        InjectPointerUp(p);
        Step();
    }

    public void Dispose()
    {
        EngineLoop.ResetAll();
        WallClock.Current = new SystemWallClock();
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Integration.Tests.Support;

/// <summary>
/// Runs a scenario in named steps on a headless host whose answers come from a real server on other threads: a step
/// runs frames (with short sleeps between them, so that answers can arrive) until its condition holds, and fails with
/// the step's name, how long it waited and what the scenario tells about the world at that moment.
/// </summary>
public sealed class ScenarioSteps
{
    private readonly HeadlessHost _host;
    private readonly bool _framesFollowClock;
    private readonly Func<string>? _describe;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frames;

    /// <param name="host">The host whose frames the steps run.</param>
    /// <param name="framesFollowClock">
    /// Frames in step with the real clock (one frame each 1/60 s of real time, as a window runs them) instead of
    /// as fast as the sleeps allow; for scenarios that look at animations against the server's real-time phases.
    /// </param>
    /// <param name="describe">What a failed step adds to its message (the scene, the last errors, ...).</param>
    public ScenarioSteps(HeadlessHost host, bool framesFollowClock = false, Func<string>? describe = null)
    {
        _host = host;
        _framesFollowClock = framesFollowClock;
        _describe = describe;
    }

    /// <summary>Runs frames until the condition holds; fails naming the step when it does not within the seconds.</summary>
    /// <param name="detail">What this step's failure adds, instead of the scenario's description.</param>
    public void Step(string name, Func<bool> condition, double seconds = 10, Func<string>? detail = null)
    {
        if (RunUntil(condition, seconds)) return;
        var about = (detail ?? _describe)?.Invoke();
        Assert.Fail("step \"" + name + "\" not reached in " + seconds.ToString(CultureInfo.InvariantCulture) + " s"
            + (string.IsNullOrEmpty(about) ? "" : ": " + about));
    }

    /// <summary>Runs frames until the condition holds or the seconds are up, and says which; for waits that may rightly end unmet.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var until = _clock.Elapsed.TotalSeconds + seconds;
        while (_clock.Elapsed.TotalSeconds < until)
        {
            if (condition()) return true;
            if (!_framesFollowClock)
            {
                _host.Step();
                Thread.Sleep(1);
                continue;
            }
            long due = (long)(_clock.Elapsed.TotalSeconds / HeadlessHost.FrameSeconds);
            if (_frames < due)
            {
                _host.Step();
                _frames++;
            }
            else Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs frames for a while of real time (to see that nothing more happens).</summary>
    public void RunFor(double seconds) => RunUntil(() => false, seconds);

    /// <summary>With frames following the clock: counts the frames the scenario ran on its own, without waiting, as due up to now.</summary>
    public void CatchUpWithClock() => _frames = (long)(_clock.Elapsed.TotalSeconds / HeadlessHost.FrameSeconds);
}

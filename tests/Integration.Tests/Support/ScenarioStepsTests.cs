/*
 * Checks both outcomes of ScenarioSteps.Step on a headless host: a condition that comes true in
 * time, and one that stays false until the seconds run out.
 */
namespace Integration.Tests.Support;

public sealed class ScenarioStepsTests
{
    [Fact]
    public void A_step_runs_frames_until_its_condition_holds()
    {
        using var host = new HeadlessHost();
        var steps = new ScenarioSteps(host);
        int start = Time.FrameCount;
        steps.Step("three frames", () => Time.FrameCount - start >= 3, 5);
        // The condition is asked before a frame is run, so the wait ends at exactly 3 frames and
        // not one later.
        Assert.Equal(3, Time.FrameCount - start);
    }

    [Fact]
    public void A_step_not_reached_fails_with_its_name_and_what_the_scenario_says()
    {
        using var host = new HeadlessHost();
        var steps = new ScenarioSteps(host, describe: () => "scene Lobby");
        // Assert.Fail throws the test library's own exception type, which ThrowsAny accepts as a
        // derived one.
        var e = Assert.ThrowsAny<Exception>(() => steps.Step("bet accepted", () => false, 0.05));
        Assert.Equal("step \"bet accepted\" not reached in 0.05 s: scene Lobby", e.Message);
        // A step's own detail replaces the scenario's description.
        e = Assert.ThrowsAny<Exception>(() => steps.Step("payout phase", () => false, 0.05, () => "phase Bet"));
        Assert.Equal("step \"payout phase\" not reached in 0.05 s: phase Bet", e.Message);
    }
}

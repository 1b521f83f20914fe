using SenLinWuHui;

namespace Client.Tests.Area.SenLinWuHui;

/// <summary>The wheel's pointer and animal ring: the stop on every slot, the slow-down timing, the runs and a missing result.</summary>
public sealed class WheelMotionTests
{
    private const RoomPhase StopBet = RoomPhase.SenLinWuHui_StopBet, Reveal = RoomPhase.SenLinWuHui_Reveal,
        StopBetSongDeng = RoomPhase.SenLinWuHui_StopBet_SongDeng, RevealSongDeng = RoomPhase.SenLinWuHui_Reveal_SongDeng,
        PayOut = RoomPhase.SenLinWuHui_PayOut;

    /// <summary>Slowing from top speed and crawling a whole turn of the ring (1 degree a frame) fits well inside this.</summary>
    private const int FrameBound = 60 * 8;

    private static SenLinWuHuiResultDealModel Result(params (int c, int z)[] runs) => new()
    {
        chosen_indexes = runs.Select(r => r.c).ToArray(),
        animal_zero_indexes = runs.Select(r => r.z).ToArray(),
        results = runs.Select(_ => "slwh_r_lion_win_1").ToArray(),
    };

    /// <summary>The pose an angle draws, in [0, 360).</summary>
    private static float Pose(float angle) => ((angle % 360f) + 360f) % 360f;

    /// <summary>Runs <paramref name="phase"/> until the wheel reports a stopped run; the frames it took, or fails.</summary>
    private static int RunUntilStopped(WheelMotion wheel, RoomPhase phase, float dt, SenLinWuHuiResultDealModel result, int expectedRun)
    {
        for (var frame = 1; frame <= FrameBound; frame++)
        {
            if (wheel.Frame(phase, dt, result) is int run)
            {
                Assert.Equal(expectedRun, run);
                return frame;
            }
        }
        Assert.Fail($"the wheel did not stop within {FrameBound} frames (pointer {wheel.Pointer.Angle}, ring {wheel.Ring.Angle})");
        return -1;
    }

    private static void Spin(WheelMotion wheel, RoomPhase phase, float seconds, float dt)
    {
        for (var t = 0f; t < seconds; t += dt) Assert.Null(wheel.Frame(phase, dt, null));
    }

    private static void AssertRestsOn(WheelMotion wheel, int c, int z)
    {
        Assert.Equal(Pose(360f - 15f * c), Pose(wheel.PointerRotation), 3);
        Assert.Equal(Pose(-15f * z), Pose(wheel.RingRotation), 3);
        Assert.True(wheel.Pointer.Stopped && wheel.Ring.Stopped);
    }

    /// <summary>
    /// Every slot for the pointer (slot 0 included) with a spread of ring slots, after a spin-up of several lengths,
    /// and straight from a standstill as on entering a room in the reveal (the pointer then steps 2 degrees a frame on
    /// even angles, which the open ±1 window of an odd stop angle would never hold).
    /// </summary>
    public static TheoryData<int, int, float, float> Stops()
    {
        var cases = new TheoryData<int, int, float, float>();
        foreach (var c in Enumerable.Range(0, 24))
        {
            cases.Add(c, (c * 7 + 3) % 24, 0f, 1f / 60);
            cases.Add(c, c, 6f, 1f / 60);
            cases.Add(c, (24 - c) % 24, 9.3f, 1f / 60);
            cases.Add(c, (c * 5) % 24, 7f, 1f / 144);
            cases.Add(c, 0, 8f, 1f / 30);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void ThePointerAndTheRingStopOnTheirSlotsWithinABoundedNumberOfFrames(int c, int z, float spinSeconds, float dt)
    {
        var wheel = new WheelMotion();
        var result = Result((c, z));
        Spin(wheel, StopBet, spinSeconds, dt);
        RunUntilStopped(wheel, Reveal, dt, result, expectedRun: 0);
        AssertRestsOn(wheel, c, z);

        // the rest holds on later frames and raises no second banner
        for (var i = 0; i < 30; i++) Assert.Null(wheel.Frame(Reveal, dt, result));
        AssertRestsOn(wheel, c, z);
    }

    [Fact]
    public void TheSongDengRunStopsOnItsOwnSlotsAndThePayOutHoldsTheLastRun()
    {
        const float dt = 1f / 60;
        var wheel = new WheelMotion();
        var result = Result((5, 11), (0, 0));
        Spin(wheel, StopBet, 5f, dt);
        RunUntilStopped(wheel, Reveal, dt, result, expectedRun: 0);
        AssertRestsOn(wheel, 5, 11);

        wheel.Reset();
        Spin(wheel, StopBetSongDeng, 5f, dt);
        RunUntilStopped(wheel, RevealSongDeng, dt, result, expectedRun: 1);
        AssertRestsOn(wheel, 0, 0);

        // the pay-out stands on the last run even from another pose, and one run alone is the last
        wheel.Reset();
        wheel.Frame(PayOut, dt, result);
        Assert.Equal(0f, Pose(wheel.PointerRotation), 3);
        wheel.Frame(PayOut, dt, Result((5, 11)));
        Assert.Equal(Pose(360f - 75f), Pose(wheel.PointerRotation), 3);
        Assert.Equal(Pose(-165f), Pose(wheel.RingRotation), 3);
    }

    /// <summary>From top speed the pointer reaches its floor in 0.8 s of game time and the ring in 0.4 s, at any frame rate.</summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    [InlineData(1f / 30)]
    public void TheSlowDownTakesEightTenthsOfASecondForThePointerAndFourTenthsForTheRing(float dt)
    {
        var wheel = new WheelMotion();
        Spin(wheel, StopBet, 10f, dt);
        Assert.Equal(10f, wheel.Pointer.Speed, 1);
        Assert.Equal(5f, wheel.Ring.Speed, 1);

        float? pointerAt = null, ringAt = null;
        var result = Result((12, 12));
        for (var frame = 1; frame <= FrameBound && (pointerAt == null || ringAt == null); frame++)
        {
            wheel.Frame(Reveal, dt, result);
            if (pointerAt == null && Math.Abs(wheel.Pointer.Speed - 2f) < WheelAxis.FloorTolerance) pointerAt = frame * dt;
            if (ringAt == null && Math.Abs(wheel.Ring.Speed - 1f) < WheelAxis.FloorTolerance) ringAt = frame * dt;
        }
        Assert.InRange(pointerAt!.Value, 0.8f - 2 * dt, 0.8f + dt);
        Assert.InRange(ringAt!.Value, 0.4f - 2 * dt, 0.4f + dt);
    }

    /// <summary>No result, or fewer runs than the phase needs: the wheel stays where it is and nothing stops.</summary>
    public static TheoryData<RoomPhase, SenLinWuHuiResultDealModel?> MissingResults => new()
    {
        { Reveal, null },
        { Reveal, new SenLinWuHuiResultDealModel() },
        { Reveal, new SenLinWuHuiResultDealModel { chosen_indexes = new[] { 3 } } },
        { RevealSongDeng, Result((3, 4)) },
        { PayOut, null },
        { PayOut, new SenLinWuHuiResultDealModel { animal_zero_indexes = new[] { 3 } } },
    };

    [Theory]
    [MemberData(nameof(MissingResults))]
    public void AMissingResultMeansNoRun(RoomPhase phase, SenLinWuHuiResultDealModel? result)
    {
        var wheel = new WheelMotion();
        Spin(wheel, StopBet, 2f, 1f / 60);
        var (pointer, ring) = (wheel.PointerRotation, wheel.RingRotation);
        for (var i = 0; i < FrameBound; i++) Assert.Null(wheel.Frame(phase, 1f / 60, result));
        Assert.Equal((pointer, ring), (wheel.PointerRotation, wheel.RingRotation));
        Assert.False(wheel.Pointer.Stopped || wheel.Ring.Stopped);
    }

    [Fact]
    public void PreparationAndBettingKeepTheLastPoseUntilTheReset()
    {
        var wheel = new WheelMotion();
        var result = Result((7, 9));
        wheel.Frame(PayOut, 1f / 60, result);
        wheel.Frame(RoomPhase.SenLinWuHui_Preparation, 1f / 60, result);
        wheel.Frame(RoomPhase.SenLinWuHui_Bet, 1f / 60, result);
        Assert.Equal(360f - 105f, wheel.PointerRotation, 3);
        wheel.Reset();
        Assert.Equal((0f, 0f, 0f, 0f), (wheel.Pointer.Angle, wheel.Pointer.Speed, wheel.PointerRotation, wheel.RingRotation));
    }
}

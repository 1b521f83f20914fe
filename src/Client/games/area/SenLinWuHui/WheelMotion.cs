namespace SenLinWuHui;

/// <summary>
/// The wheel's motion frame by frame, without views: the pointer over the fixed colour ring, then the animal ring the
/// other way. Slots are 15 degrees apart; the pointer rests on colour slot c at 360 − 15·c (slot 0 at 360, the same
/// pose as 0), and the ring drawn at −15·z puts animal tile 0 on colour slot z. The result record is read afresh
/// every frame; a reveal or pay-out without the run's slots leaves the wheel where it is.
/// </summary>
public sealed class WheelMotion
{
    public const float SlotDegrees = 15f;
    public const int SlotCount = 24;

    public WheelAxis Pointer { get; } = new(topSpeed: 10f, floorSpeed: 2f);
    public WheelAxis Ring { get; } = new(topSpeed: 5f, floorSpeed: 1f);

    /// <summary>The angle to draw the pointer at.</summary>
    public float PointerRotation => Pointer.Shown;

    /// <summary>The angle to draw the animal ring at: it turns against the pointer.</summary>
    public float RingRotation => -Ring.Shown;

    /// <summary>Both angles and speeds to 0, both stops cleared.</summary>
    public void Reset()
    {
        Pointer.Reset();
        Ring.Reset();
    }

    public static float PointerStopAngle(int chosenIndex) => SlotDegrees * (SlotCount - Wrap(chosenIndex));
    public static float RingStopAngle(int animalZeroIndex) => SlotDegrees * Wrap(animalZeroIndex);

    /// <summary>
    /// One frame in <paramref name="phase"/> lasting <paramref name="dt"/> seconds of game time. Returns the run whose
    /// both objects came to rest on this frame (the banner then shows that run's result), else null.
    /// </summary>
    public int? Frame(RoomPhase phase, float dt, SenLinWuHuiResultDealModel? result)
    {
        switch (phase)
        {
            case RoomPhase.SenLinWuHui_StopBet or RoomPhase.SenLinWuHui_StopBet_SongDeng:
                Pointer.SpinUp(dt);
                Ring.SpinUp(dt);
                return null;
            case RoomPhase.SenLinWuHui_Reveal or RoomPhase.SenLinWuHui_Reveal_SongDeng:
                var run = phase == RoomPhase.SenLinWuHui_Reveal_SongDeng ? 1 : 0;
                if (result == null || result.RunCount <= run) return null;
                var pointerStopped = Pointer.SlowDown(dt, PointerStopAngle(result.chosen_indexes![run]));
                var ringStopped = Ring.SlowDown(dt, RingStopAngle(result.animal_zero_indexes![run]));
                // the object that stops second raises the banner
                return (pointerStopped || ringStopped) && Pointer.Stopped && Ring.Stopped ? run : null;
            case RoomPhase.SenLinWuHui_PayOut:
                if (result == null || result.RunCount == 0) return null;
                var last = result.RunCount - 1;
                Pointer.Hold(PointerStopAngle(result.chosen_indexes![last]));
                Ring.Hold(RingStopAngle(result.animal_zero_indexes![last]));
                return null;
            default:
                // preparation and betting keep the last pose
                return null;
        }
    }

    private static int Wrap(int slot) => ((slot % SlotCount) + SlotCount) % SlotCount;
}

namespace SenLinWuHui;

/// <summary>
/// One turning object of the wheel (the pointer or the animal ring), without views: its accumulated angle in
/// degrees and its speed in degrees per frame. Speeds are added once per frame, not scaled by the frame's time; only
/// the speed-up and the slow-down are per second. <see cref="Shown"/> is the angle to draw the object at, before the
/// object's own sign (the ring is drawn turned the other way).
/// </summary>
public sealed class WheelAxis
{
    /// <summary>The window, in degrees either side of the stop angle, in which the crawling object comes to rest.</summary>
    public const float StopWindow = 1f;

    /// <summary>How close to its floor the speed must be before the object looks for its stop angle.</summary>
    public const float FloorTolerance = 0.1f;

    public const float SpeedUpPerSecond = 1.5f, SlowDownPerSecond = 10f;

    public WheelAxis(float topSpeed, float floorSpeed)
    {
        TopSpeed = topSpeed;
        FloorSpeed = floorSpeed;
    }

    public float TopSpeed { get; }
    public float FloorSpeed { get; }

    public float Angle { get; private set; }
    public float Speed { get; private set; }
    public float Shown { get; private set; }

    /// <summary>The object has come to rest since the last reset.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Angle, speed and pose back to 0, the stop cleared.</summary>
    public void Reset()
    {
        Angle = Speed = Shown = 0;
        Stopped = false;
    }

    /// <summary>One frame of spinning up towards the top speed (it may pass it by one step before being set back).</summary>
    public void SpinUp(float dt)
    {
        Speed = Speed < TopSpeed ? Speed + SpeedUpPerSecond * dt : TopSpeed;
        Angle += Speed;
        Shown = Angle;
    }

    /// <summary>
    /// One frame of slowing down onto <paramref name="target"/> (degrees, any turn). True on the frame the object first
    /// comes to rest. Once at rest it stays drawn at the target while the angle keeps its unsnapped value.
    /// </summary>
    public bool SlowDown(float dt, float target)
    {
        if (Math.Abs(Speed - FloorSpeed) < FloorTolerance && Math.Abs(Distance(Angle, target)) < StopWindow)
        {
            Shown = target;
            if (Stopped) return false;
            Stopped = true;
            return true;
        }
        Speed = Speed > FloorSpeed ? Speed - SlowDownPerSecond * dt : FloorSpeed;
        // While crawling, a step that would carry the object past its window lands on the stop angle instead: with a
        // step of 2 degrees and a window of ±1 (open) an angle on the wrong lattice would otherwise step over it on
        // every turn and never stop.
        var ahead = Ahead(Angle, target);
        if (Math.Abs(Speed - FloorSpeed) < FloorTolerance && ahead <= Speed && Math.Abs(Distance(Angle + Speed, target)) >= StopWindow)
            Angle += ahead;
        else
            Angle += Speed;
        Shown = Angle;
        return false;
    }

    /// <summary>Draws the object at <paramref name="target"/> whatever its angle (the pay-out pose).</summary>
    public void Hold(float target) => Shown = target;

    /// <summary>The signed distance from <paramref name="target"/> to <paramref name="angle"/> round the circle, in [-180, 180).</summary>
    public static float Distance(float angle, float target)
    {
        var d = (angle - target) % 360f;
        if (d < -180f) d += 360f;
        else if (d >= 180f) d -= 360f;
        return d;
    }

    /// <summary>How far the object must still turn forwards to reach <paramref name="target"/>, in [0, 360).</summary>
    private static float Ahead(float angle, float target)
    {
        var a = (target - angle) % 360f;
        return a < 0 ? a + 360f : a;
    }
}

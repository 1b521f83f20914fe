namespace Engine.Core;

/// <summary>The frame clocks. Written by the loop, read by everything else.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (or the fixed step while fixed updates run).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static double GameTime { get; internal set; }
    /// <summary>Unscaled seconds since start, advanced by the host even while paused.</summary>
    public static double RealtimeSinceStartup { get; internal set; }
    public static int FrameCount { get; internal set; }
    /// <summary>True while FixedUpdate and fixed-step routines run.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        FixedDeltaTime = DefaultFixedDeltaTime;
        TimeScale = 1f;
        GameTime = RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}

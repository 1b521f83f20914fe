namespace Engine.Core;

/// <summary>Counts for diagnostics and benchmarks.</summary>
public static class EngineLoopStats
{
    /// <summary>Components that are enabled on active objects.</summary>
    public static int LiveComponents => EngineLoop.LiveComponentCount;
    /// <summary>Routines scheduled (running or waiting).</summary>
    public static int Routines => EngineLoop.RoutineCount;
}

namespace Engine.Core;

/// <summary>The device's wall clock.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

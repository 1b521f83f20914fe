namespace Engine.Core;

/// <summary>Wait until a condition holds; tested once a frame after the updates.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

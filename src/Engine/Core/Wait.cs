namespace Engine.Core;

public static class Wait
{
    /// <summary>Resume after the frame has been drawn.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
    /// <summary>Resume after the next fixed step.</summary>
    public static readonly WaitFixedStep FixedStep = new();
}

namespace Engine.Animation;

/// <summary>How a value moves between two keys.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Overshoots a little past the end and settles back.</summary>
    OutBack,
    /// <summary>Holds the previous key's value until the next key's time.</summary>
    Step,
}

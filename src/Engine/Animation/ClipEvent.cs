namespace Engine.Animation;

/// <summary>A keyframe event of a clip.</summary>
public sealed record ClipEvent(float NormalizedTime, string Name, Action<Animator>? Handler);

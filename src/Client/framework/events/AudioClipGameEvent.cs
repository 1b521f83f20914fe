namespace Client.Framework.Events;

/// <summary>Carries a sound; null stops the music on the music channel.</summary>
public class AudioClipGameEvent : TypedGameEvent<AudioSO?> { }

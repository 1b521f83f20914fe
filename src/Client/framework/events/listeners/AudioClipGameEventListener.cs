/*
 * Registers with an AudioClipGameEvent while enabled; handlers must accept a null AudioSO.
 */
namespace Client.Framework.Events.Listeners;

public class AudioClipGameEventListener : TypedGameEventListener<AudioClipGameEvent, AudioSO?> { }

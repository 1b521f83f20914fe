/*
 * Ignores every call and reports no device, no handles and no music, so AudioPlayer can run
 * unchanged; because Available is false, it caches no handles meanwhile.
 */
namespace Engine.Audio;

/// <summary>Silence: used headless and when no sound device opens.</summary>
public sealed class NoOpAudioBackend : IAudioBackend
{
    public bool Available => false;
    public AudioHandle Load(AudioClip clip) => AudioHandle.None;
    public void PlayOneShot(AudioHandle clip, float volume) { }
    public void PlayMusic(AudioHandle clip, float volume, bool loop) { }
    public void StopMusic() { }
    public void SetMusicVolume(float volume) { }
    public bool IsMusicPlaying => false;
    public void Update() { }
}

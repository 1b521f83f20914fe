namespace Engine.Audio;

/// <summary>A loaded sound of a backend; 0 is no sound.</summary>
public readonly record struct AudioHandle(int Id)
{
    public static readonly AudioHandle None = default;
    public bool IsValid => Id > 0;
}

/// <summary>
/// The sound device. One music track at a time (looped or not); one-shot effects overlap freely and do not
/// stop each other or the music. Volumes are 0..1. Called on the main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; every call is then ignored.</summary>
    bool Available { get; }
    /// <summary>Loads a clip (file or samples); <see cref="AudioHandle.None"/> when it cannot.</summary>
    AudioHandle Load(AudioClip clip);
    void PlayOneShot(AudioHandle clip, float volume);
    /// <summary>Starts the music from the beginning, replacing any music playing.</summary>
    void PlayMusic(AudioHandle clip, float volume, bool loop);
    void StopMusic();
    void SetMusicVolume(float volume);
    /// <summary>Whether music is sounding (a non-looping track stops by itself at its end).</summary>
    bool IsMusicPlaying { get; }
    /// <summary>Once a frame: feeds streamed music.</summary>
    void Update();
}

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

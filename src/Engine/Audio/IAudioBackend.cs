namespace Engine.Audio;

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

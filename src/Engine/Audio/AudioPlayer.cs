namespace Engine.Audio;

/// <summary>
/// The client's sound service over one <see cref="IAudioBackend"/>: overlapping one-shot effects scaled by
/// <see cref="EffectsVolume"/>, and one music track at <see cref="MusicVolume"/>. Clips are loaded on first use
/// and kept. Backend failures are logged and never reach the caller. The window host sets <see cref="Backend"/>
/// and calls <see cref="Update"/> once a frame; an engine reset goes back to silence.
/// </summary>
public static class AudioPlayer
{
    private const int MaxLoggedFailures = 5;
    private static IAudioBackend s_backend = new NoOpAudioBackend();
    private static readonly Dictionary<AudioClip, AudioHandle> s_handles = new(ReferenceEqualityComparer.Instance);
    private static float s_musicVolume = 1f, s_effectsVolume = 1f;
    private static int s_failures;

    static AudioPlayer() { EngineLoop.ResetHooks += Reset; }

    public static IAudioBackend Backend
    {
        get => s_backend;
        set
        {
            if (ReferenceEquals(value, s_backend)) return;
            Call(static () => s_backend.StopMusic());
            s_backend = value ?? new NoOpAudioBackend();
            s_handles.Clear();
            CurrentMusic = null;
            Call(static () => s_backend.SetMusicVolume(s_musicVolume));
        }
    }

    /// <summary>0..1; applies to the music playing at once.</summary>
    public static float MusicVolume
    {
        get => s_musicVolume;
        set
        {
            s_musicVolume = Clamp(value);
            Call(static () => s_backend.SetMusicVolume(s_musicVolume));
        }
    }

    /// <summary>0..1; applies to effects started from now on.</summary>
    public static float EffectsVolume
    {
        get => s_effectsVolume;
        set => s_effectsVolume = Clamp(value);
    }

    /// <summary>The music last started and not stopped.</summary>
    public static AudioClip? CurrentMusic { get; private set; }
    public static bool MusicLoops { get; private set; }

    /// <summary>Whether the current music still plays (looped music counts as playing until stopped).</summary>
    public static bool IsMusicPlaying => CurrentMusic is not null && (MusicLoops || SafeIsMusicPlaying());

    /// <summary>Plays an effect once at <paramref name="volume"/> × <see cref="EffectsVolume"/>; effects overlap.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        var h = Handle(clip);
        if (!h.IsValid) return;
        float v = Clamp(volume) * s_effectsVolume;
        Call(() => s_backend.PlayOneShot(h, v));
    }

    /// <summary>Starts music from its beginning (a null clip stops the music).</summary>
    public static void PlayMusic(AudioClip? clip, bool loop = true)
    {
        if (clip is null) { StopMusic(); return; }
        CurrentMusic = clip;
        MusicLoops = loop;
        var h = Handle(clip);
        if (!h.IsValid) return;
        Call(() => s_backend.PlayMusic(h, s_musicVolume, loop));
    }

    public static void StopMusic()
    {
        CurrentMusic = null;
        Call(static () => s_backend.StopMusic());
    }

    /// <summary>Loads a clip ahead of its first use; false when the backend cannot.</summary>
    public static bool Preload(AudioClip clip) => Handle(clip).IsValid;

    public static void Update() => Call(static () => s_backend.Update());

    private static AudioHandle Handle(AudioClip clip)
    {
        if (s_handles.TryGetValue(clip, out var h)) return h;
        h = AudioHandle.None;
        if (s_backend.Available)
        {
            try { h = s_backend.Load(clip); }
            catch (Exception e) { Failed("load " + clip.Name, e); }
            if (!h.IsValid) Log.Warning("sound not loaded: " + clip.Name);
        }
        // Without a device nothing is cached, so a clip loads once a device is there.
        if (s_backend.Available) s_handles[clip] = h;
        return h;
    }

    private static bool SafeIsMusicPlaying()
    {
        try { return s_backend.IsMusicPlaying; }
        catch (Exception e) { Failed("music state", e); return false; }
    }

    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { Failed("audio call", e); }
    }

    private static void Failed(string what, Exception e)
    {
        if (++s_failures > MaxLoggedFailures) return;
        Log.Error("audio " + what + " failed: " + e.GetType().Name + ": " + e.Message);
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    internal static void Reset()
    {
        s_backend = new NoOpAudioBackend();
        s_handles.Clear();
        s_musicVolume = s_effectsVolume = 1f;
        s_failures = 0;
        CurrentMusic = null;
        MusicLoops = false;
    }
}

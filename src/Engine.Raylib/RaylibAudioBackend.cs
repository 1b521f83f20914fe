using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Sound through raylib. Effects are loaded whole and played through aliases so that the same effect
/// overlaps itself; music is streamed and fed once a frame. When no sound device opens, <see cref="Available"/>
/// is false and every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerEffect = 6;

    private sealed class Entry
    {
        public required AudioClip Clip;
        public string? File;
        public byte[]? Wav;
        public Sound Sound;
        public readonly List<Sound> Voices = new();
        public int NextVoice;
    }

    private readonly List<Entry> _entries = new() { null! };   // id 0 is no sound
    private Music _music;
    private bool _musicLoaded;
    private void* _musicMemory;
    private float _musicVolume = 1f;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        // On a machine without sound the device search writes dozens of lines of its own (the sound library's
        // errors on stderr, the window library's warning): the console keeps our one line instead.
        SilenceAlsaErrors();
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            Log.Warning("sound device unavailable: " + e.Message);
            Available = false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(level);
        }
        if (!Available) Log.Info("sound is off: no sound device");
    }

    private static bool _alsaSilenced;

    /// <summary>
    /// Gives the system sound library (when it is installed) an error handler that writes nothing. The audio
    /// layer loads the same library later by the same name, so the handler holds for its device search.
    /// </summary>
    private static void SilenceAlsaErrors()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux()) return;
        _alsaSilenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        // The handler is variadic in C; one that reads only the fixed arguments is safe to call that way.
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set)(&IgnoreAlsaError);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format) { }

    public bool Available { get; private set; }

    public AudioHandle Load(AudioClip clip)
    {
        if (!Available || clip is null) return AudioHandle.None;
        var e = new Entry { Clip = clip };
        if (clip.IsPcm)
        {
            e.Wav = Wav.Encode(clip);
            if (e.Wav is null) return AudioHandle.None;
            // The wave is decoded into memory of its own; the sound copies it again.
            var wave = Raylib.LoadWaveFromMemory(".wav", e.Wav);
            if (!Raylib.IsWaveValid(wave)) return AudioHandle.None;
            e.Sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        else
        {
            e.File = clip.ResolveFile();
            if (e.File is null) return AudioHandle.None;
            e.Sound = Raylib.LoadSound(e.File);
            if (Raylib.IsSoundValid(e.Sound) && e.Sound.Stream.SampleRate > 0)
                clip.Length = e.Sound.FrameCount / (float)e.Sound.Stream.SampleRate;
        }
        if (!Raylib.IsSoundValid(e.Sound)) return AudioHandle.None;
        e.Voices.Add(e.Sound);
        _entries.Add(e);
        return new AudioHandle(_entries.Count - 1);
    }

    private Entry? Get(AudioHandle h) => h.Id > 0 && h.Id < _entries.Count ? _entries[h.Id] : null;

    public void PlayOneShot(AudioHandle clip, float volume)
    {
        if (!Available || Get(clip) is not { } e) return;
        // A free voice, else a new alias, else the oldest voice starts again.
        Sound voice = default;
        bool found = false;
        foreach (var v in e.Voices)
            if (!Raylib.IsSoundPlaying(v)) { voice = v; found = true; break; }
        if (!found && e.Voices.Count < VoicesPerEffect)
        {
            var alias = Raylib.LoadSoundAlias(e.Sound);
            if (Raylib.IsSoundValid(alias)) { e.Voices.Add(alias); voice = alias; found = true; }
        }
        if (!found)
        {
            voice = e.Voices[e.NextVoice % e.Voices.Count];
            e.NextVoice++;
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(AudioHandle clip, float volume, bool loop)
    {
        if (!Available) return;
        StopMusic();
        UnloadMusic();
        if (Get(clip) is not { } e) return;
        if (e.File is not null)
        {
            _music = Raylib.LoadMusicStream(e.File);
        }
        else if (e.Wav is not null)
        {
            // The stream reads from this memory while it plays: it must outlive the music.
            _musicMemory = NativeMemory.Alloc((nuint)e.Wav.Length);
            Marshal.Copy(e.Wav, 0, (nint)_musicMemory, e.Wav.Length);
            fixed (byte* type = ".wav\0"u8)
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)_musicMemory, e.Wav.Length);
        }
        if (!Raylib.IsMusicValid(_music)) { UnloadMusic(); return; }
        _musicLoaded = true;
        _music.Looping = loop;
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMusicVolume(_music, _musicVolume);
        Raylib.PlayMusicStream(_music);
    }

    public void StopMusic()
    {
        if (_musicLoaded) Raylib.StopMusicStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = Math.Clamp(volume, 0f, 1f);
        if (_musicLoaded) Raylib.SetMusicVolume(_music, _musicVolume);
    }

    public bool IsMusicPlaying => _musicLoaded && Raylib.IsMusicStreamPlaying(_music);

    public void Update()
    {
        if (_musicLoaded) Raylib.UpdateMusicStream(_music);
    }

    private void UnloadMusic()
    {
        if (_musicLoaded) Raylib.UnloadMusicStream(_music);
        _musicLoaded = false;
        _music = default;
        if (_musicMemory != null) { NativeMemory.Free(_musicMemory); _musicMemory = null; }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Available) return;
        StopMusic();
        UnloadMusic();
        for (int i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            for (int v = 1; v < e.Voices.Count; v++) Raylib.UnloadSoundAlias(e.Voices[v]);
            Raylib.UnloadSound(e.Sound);
        }
        _entries.RemoveRange(1, _entries.Count - 1);
        Raylib.CloseAudioDevice();
        Available = false;
    }
}

/*
 * Takes the place of a device under AudioPlayer and keeps what it is told for a test to read
 * afterwards. Load appends each clip to one list and returns its position as the handle; the play
 * calls turn that handle back into the clip through ClipOf, so OneShots and Music hold clips, not
 * ids.
 */
namespace Engine.Audio;

/// <summary>A backend for tests: remembers every load, effect and music change instead of making sound.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioClip> _loaded = new();

    public readonly record struct OneShot(AudioClip Clip, float Volume, int Frame);

    public bool Available { get; set; } = true;
    /// <summary>Clips whose load should fail.</summary>
    public HashSet<string> FailingClips { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<AudioClip> Loaded => _loaded;
    public List<OneShot> OneShots { get; } = new();
    public AudioClip? Music { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicLoop { get; private set; }
    /// <summary>
    /// Settable so that a test can end a non-looping track, which nothing here does by itself.
    /// </summary>
    public bool IsMusicPlaying { get; set; }
    /// <summary>How many times music was started from its beginning.</summary>
    public int MusicStarts { get; private set; }
    public int UpdateCount { get; private set; }

    /// <summary>
    /// Ids start at 1 because 0 means no sound: the first clip loaded has id 1 and sits at index 0.
    /// </summary>
    public AudioClip? ClipOf(AudioHandle h) => h.Id >= 1 && h.Id <= _loaded.Count ? _loaded[h.Id - 1] : null;

    public AudioHandle Load(AudioClip clip)
    {
        if (FailingClips.Contains(clip.Name)) return AudioHandle.None;
        _loaded.Add(clip);
        return new AudioHandle(_loaded.Count);
    }

    public void PlayOneShot(AudioHandle clip, float volume)
    {
        if (ClipOf(clip) is { } c) OneShots.Add(new OneShot(c, volume, Time.FrameCount));
    }

    public void PlayMusic(AudioHandle clip, float volume, bool loop)
    {
        Music = ClipOf(clip);
        MusicVolume = volume;
        MusicLoop = loop;
        IsMusicPlaying = Music is not null;
        // Counts a start even when the handle matches no clip.
        MusicStarts++;
    }

    public void StopMusic()
    {
        Music = null;
        IsMusicPlaying = false;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Update() => UpdateCount++;
}

namespace Engine.Audio;

/// <summary>
/// A sound: a file under the asset root (WAV, OGG or MP3, named by a relative path with or without extension)
/// or mono PCM samples made in code (-1..1 at <see cref="SampleRate"/>). Clips are compared by reference;
/// backends load each once.
/// </summary>
public sealed class AudioClip
{
    public static readonly IReadOnlyList<string> FileExtensions = new[] { ".wav", ".ogg", ".mp3" };

    private AudioClip(string name, string? assetPath, float[]? samples, int sampleRate)
    {
        Name = name;
        AssetPath = assetPath;
        Samples = samples;
        SampleRate = sampleRate;
        if (samples is not null) Length = samples.Length / (float)sampleRate;
    }

    /// <summary>A clip read from a file under the asset root.</summary>
    public static AudioClip FromFile(string name, string assetPath) => new(name, assetPath, null, 0);

    /// <summary>A clip of mono samples made in code.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return new AudioClip(name, null, samples, sampleRate);
    }

    public string Name { get; }
    /// <summary>Relative asset path of a file clip.</summary>
    public string? AssetPath { get; }
    /// <summary>Mono samples of a clip made in code.</summary>
    public float[]? Samples { get; }
    public int SampleRate { get; }
    public bool IsPcm => Samples is not null;

    /// <summary>Seconds. Known at once for sample clips; a backend fills it in for a file clip when it loads it.</summary>
    public float Length { get; set; }

    /// <summary>The full path of a file clip, or null when it is missing or its path would leave the asset root.</summary>
    public string? ResolveFile() => AssetPath is null ? null : Resources.Resolve(AssetPath, FileExtensions);

    public override string ToString() => Name;
}

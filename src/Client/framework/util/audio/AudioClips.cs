namespace Client.Framework.Util.Audio;

/// <summary>
/// The clips named by the sound assets. A name of a stock sound made in code (<see cref="SoundSynth.Names"/>,
/// also with the folder "Sounds/" before it) gives that sound; any other name is a sound file under the asset
/// folder; an empty name is no clip. Each name gives the same clip object every time.
/// </summary>
public static class AudioClips
{
    public const string StockFolder = "Sounds/";

    private static readonly Dictionary<string, AudioClip> s_files = new(StringComparer.Ordinal);

    public static AudioClip? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var stock = SoundSynth.Get(name.StartsWith(StockFolder, StringComparison.Ordinal) ? name[StockFolder.Length..] : name);
        if (stock != null) return stock;
        if (!s_files.TryGetValue(name, out var clip))
        {
            // A missing or refused file is reported once by the sound service when it first loads the clip.
            clip = AudioClip.FromFile(name, name);
            s_files[name] = clip;
        }
        return clip;
    }
}

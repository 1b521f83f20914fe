namespace Client.Framework.Util.Audio;

/// <summary>
/// The client's stock sound assets, shared by name like the other assets: each one plays a sound made in code
/// for every language group and raises the shared one-shot and music channels.
/// </summary>
public static class SoundAssets
{
    public const string OneShotChannel = Channels.PlaySound;
    public const string MusicChannel = Channels.PlayMusic;

    public static AudioSO ChipSound => Stock("chipAudioSO", SoundSynth.ChipClinkName);
    public static AudioSO CardSound => Stock("cardAudioSO", SoundSynth.CardFlickName);
    public static AudioSO ButtonClickSound => Stock("buttonClickAudioSO", SoundSynth.ButtonClickName);
    public static AudioSO CountdownTickSound => Stock("countdownTickAudioSO", SoundSynth.CountdownTickName);
    public static AudioSO WinSound => Stock("winAudioSO", SoundSynth.WinStingName);
    public static AudioSO LoseSound => Stock("loseAudioSO", SoundSynth.LoseStingName);
    /// <summary>The looping background tune of the scenes.</summary>
    public static AudioSO BackgroundMusic => Stock("backgroundMusicAudioSO", SoundSynth.BackgroundTuneName);

    public static AudioClipGameEvent OneShotEvent => SharedAssets.Get<AudioClipGameEvent>(OneShotChannel);
    public static AudioClipGameEvent MusicEvent => SharedAssets.Get<AudioClipGameEvent>(MusicChannel);

    /// <summary>The shared sound asset of that name, set to a stock sound the first time it is asked for.</summary>
    public static AudioSO Stock(string assetName, string soundName)
    {
        var so = SharedAssets.Get<AudioSO>(assetName);
        if (string.IsNullOrEmpty(so.audioClip))
        {
            so.audioClip = soundName;
            so.Simplified_Chinese_audioClip = soundName;
            so.Traditional_Chinese_audioClip = soundName;
        }
        so.audioClipGameEvent ??= OneShotEvent;
        so.audioPlayBGMGameEvent ??= MusicEvent;
        return so;
    }
}

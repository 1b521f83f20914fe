namespace Client.Framework.Util.Audio;

/// <summary>
/// Plays the sound assets' requests of its scene: one-shot effects on the effects source and looping background
/// music on the music source, each in the clip of the current language, at the player's two volumes.
/// </summary>
public class AudioManager : Component
{
    /// <summary>Raised once the volumes have been applied after the preload.</summary>
    public GameEvent? ClientChangeVolumeGameEvent;
    public UserModelSO? userModelSO;
    public AudioSource bgm_AudioSource = new(isMusic: true);
    public AudioSource sfx_AudioSource = new(isMusic: false);
    /// <summary>The music asset last requested, or null.</summary>
    public AudioSO? currentBGMAudioSO;

    /// <summary>Listener of the one-shot channel.</summary>
    [Listens(Channels.PlaySound)]
    public void PlayAudioClipOnce(AudioSO? audioSO)
    {
        if (audioSO == null) return;
        sfx_AudioSource.PlayOneShot(GetCurrentLanguageAudioClip(audioSO));
    }

    /// <summary>Listener of the music channel: null stops the music; the same music keeps playing without a restart.</summary>
    [Listens(Channels.PlayMusic)]
    public void PlayAudioBGM(AudioSO? audioSO)
    {
        currentBGMAudioSO = audioSO;
        if (audioSO == null)
        {
            bgm_AudioSource.Stop();
            return;
        }
        var clip = GetCurrentLanguageAudioClip(audioSO);
        if (bgm_AudioSource.isPlaying && ReferenceEquals(bgm_AudioSource.clip, clip)) return;
        bgm_AudioSource.loop = true;
        bgm_AudioSource.clip = clip;
        bgm_AudioSource.Play();
    }

    /// <summary>
    /// The clip of the current language: "EN" the English clip, "ZH_TW" the traditional Chinese clip, any other
    /// code the simplified Chinese clip. A language group without a clip of its own plays the English clip.
    /// </summary>
    public AudioClip? GetCurrentLanguageAudioClip(AudioSO audioSO)
    {
        if (audioSO == null) return null;
        string name = LocalizationService.Localization switch
        {
            "EN" => audioSO.audioClip,
            "ZH_TW" => audioSO.Traditional_Chinese_audioClip,
            _ => audioSO.Simplified_Chinese_audioClip,
        };
        if (string.IsNullOrEmpty(name)) name = audioSO.audioClip;
        return AudioClips.Resolve(name);
    }

    /// <summary>Listener of the preload-complete channel.</summary>
    [Listens(Channels.PreloadComplete)]
    public void OnPreloadComplete()
    {
        ApplyVolumes();
        ClientChangeVolumeGameEvent?.Raise();
    }

    /// <summary>Listener of the volume change channel.</summary>
    [Listens(Channels.ClientChangeVolume)]
    public void OnChangeVolume() => ApplyVolumes();

    /// <summary>Listener of the localization channel: the music follows the language.</summary>
    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization() => PlayAudioBGM(currentBGMAudioSO);

    /// <summary>The scene's music ends with the scene.</summary>
    protected override void OnDestroy()
    {
        if (bgm_AudioSource.isPlaying) bgm_AudioSource.Stop();
    }

    private void ApplyVolumes()
    {
        if (userModelSO == null) return;
        bgm_AudioSource.volume = userModelSO.GetBGMVolume();
        sfx_AudioSource.volume = userModelSO.GetSfxVolume();
    }
}

namespace Client.Framework.Util.Audio;

/// <summary>Puts an <see cref="AudioManager"/> into a scene with its channel bindings.</summary>
public static class AudioManagerSetup
{
    public static AudioManager AddTo(SceneObject host)
    {
        SharedAssets.WireStores();
        var am = host.AddComponent<AudioManager>();
        am.userModelSO = SharedAssets.UserModel;
        am.ClientChangeVolumeGameEvent = SharedAssets.Event(Channels.ClientChangeVolume);
        SceneWiring.Listen<AudioClipGameEventListener, AudioClipGameEvent, AudioSO?, AudioManager>(
            host, SoundAssets.OneShotEvent, am, (m, so) => m.PlayAudioClipOnce(so));
        SceneWiring.Listen<AudioClipGameEventListener, AudioClipGameEvent, AudioSO?, AudioManager>(
            host, SoundAssets.MusicEvent, am, (m, so) => m.PlayAudioBGM(so));
        SceneWiring.Listen(host, SharedAssets.Event(Channels.PreloadComplete), am, m => m.OnPreloadComplete());
        SceneWiring.Listen(host, SharedAssets.Event(Channels.ClientChangeVolume), am, m => m.OnChangeVolume());
        SceneWiring.Listen(host, SharedAssets.Event(Channels.LanguageChange), am, m => m.UpdateLocalization());
        return am;
    }
}

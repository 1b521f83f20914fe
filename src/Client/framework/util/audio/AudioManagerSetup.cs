namespace Client.Framework.Util.Audio;

/// <summary>Puts an <see cref="AudioManager"/> into a scene; it declares the channels it answers.</summary>
public static class AudioManagerSetup
{
    public static AudioManager AddTo(SceneObject host)
    {
        SharedAssets.WireStores();
        var am = host.AddComponent<AudioManager>();
        am.userModelSO = SharedAssets.UserModel;
        am.ClientChangeVolumeGameEvent = SharedAssets.Event(Channels.ClientChangeVolume);
        return am;
    }
}

namespace Client.Framework.Net;

/// <summary>Puts a wired <see cref="SocketManager"/> into a game scene.</summary>
public static class SocketManagerSetup
{
    /// <summary>
    /// Adds a <see cref="SocketManager"/> to <paramref name="host"/> with the shared room collection,
    /// player store, channels and the socket addresses of the settings. The scene binds
    /// <see cref="SocketManager.Init"/> to the moment the rooms are loaded.
    /// </summary>
    public static SocketManager AddTo(SceneObject host)
    {
        SharedAssets.WireStores();
        var sm = host.AddComponent<SocketManager>();
        sm.roomCollection = SharedAssets.Rooms;
        sm.userModelSO = SharedAssets.UserModel;
        var settings = ServerSettings.Current;
        foreach (var env in Enum.GetValues<ServerEnvEnum>())
        {
            var url = settings.GetSocketUrl(env);
            if (url != null) sm.socketUrls[env] = url;
        }
        SharedAssets.WireChannels(sm);
        return sm;
    }
}

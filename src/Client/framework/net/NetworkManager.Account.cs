namespace Client.Framework.Net;

/// <summary>Version, registration, PIN, login, token refresh and the player's record.</summary>
public partial class NetworkManager
{
    public GameEvent? networkGetVersionSuccessEvent;
    public GameEvent? networkRegisterSuccessEvent;
    public GameEvent? networkGeneratePinSuccessEvent;
    public GameEvent? networkLoginSuccessEvent;
    public GameEvent? networkRefreshTokenSuccessEvent;
    public GameEvent? networkGetMeSuccessEvent;
    public GameEvent? networkGetMeGameSuccessEvent;

    /// <summary>The platform literal at the end of the version path.</summary>
    public const string VersionPlatform = "android";

    /// <summary>Asks for the lowest client version the server accepts.</summary>
    [Listens(Channels.NetworkGetVersion)]
    public void GetRequiredVersion()
    {
        Get<VersionModel>("/api/v1/games/" + Application.Identifier + "/version/" + VersionPlatform, answer =>
        {
            userModelSO.serverRequiredVersion = answer.version;
            networkGetVersionSuccessEvent?.Raise();
        }, WithRetry, auth: false);
    }

    /// <summary>Asks the server to send a sign-up PIN to a new number.</summary>
    [Listens(Channels.NetworkRegister)]
    public void Register(string platform, string platformUserId)
    {
        var body = new LoginParams { platform = platform ?? "", platform_user_id = platformUserId ?? "" };
        Send(HttpRequestData.Post, "/api/register", body, auth: false, cover: true,
            _ => networkRegisterSuccessEvent?.Raise(), WithoutRetry);
    }

    /// <summary>Asks for a login PIN. With a valid stored token the login counts as done at once; the PIN is still asked for.</summary>
    [Listens(Channels.NetworkGeneratePin)]
    public void GeneratePin(string platform, string platformUserId)
    {
        if (userModelSO.ValidAccessToken) networkLoginSuccessEvent?.Raise();
        var body = new LoginParams { platform = platform ?? "", platform_user_id = platformUserId ?? "" };
        Send(HttpRequestData.Post, "/api/pin", body, auth: false, cover: true,
            _ => networkGeneratePinSuccessEvent?.Raise(), WithoutRetry);
    }

    /// <summary>Exchanges the phone number and the PIN for a token. With a valid stored token the login counts as done at once.</summary>
    [Listens(Channels.NetworkLogin)]
    public void Login(string platform, string platformUserId, string name, string pin)
    {
        if (userModelSO.ValidAccessToken) networkLoginSuccessEvent?.Raise();
        var body = new LoginParams
        {
            platform = platform ?? "",
            platform_user_id = platformUserId ?? "",
            pin = pin ?? "",
            package_name = Application.Identifier,
            name = name ?? "",
        };
        Send(HttpRequestData.Post, "/api/login", body, auth: false, cover: true, b =>
        {
            var token = Read<TokenModel>(b);
            GameState.isRefreshedToken = true;
            userModelSO.SetAccessToken(token);
            networkLoginSuccessEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Renews the token; once per process.</summary>
    [Listens(Channels.NetworkRefreshToken)]
    public void RefreshToken()
    {
        Get<TokenModel>("/api/auth/refresh_token", token =>
        {
            GameState.isRefreshedToken = true;
            userModelSO.SetAccessToken(token);
            networkRefreshTokenSuccessEvent?.Raise();
        }, WithRetry);
    }

    /// <summary>Loads the player's record.</summary>
    [Listens(Channels.NetworkGetMe)]
    public void GetMe()
    {
        Get<UserModel>("/api/v1/me", user =>
        {
            userModelSO.Model = user;
            networkGetMeSuccessEvent?.Raise();
        }, WithRetry);
    }

    /// <summary>Loads the player's game record and replaces the stored one whole.</summary>
    [Listens(Channels.NetworkGetMeGame)]
    public void GetMeGame()
    {
        Get<UserGameModel>("/api/v1/me/game", game =>
        {
            var user = userModelSO.Model ?? throw new InvalidOperationException("no player loaded");
            user.user_game = game;
            networkGetMeGameSuccessEvent?.Raise();
        }, WithRetry);
    }
}

namespace Client.Framework.Models.Stores;

/// <summary>
/// The logged-in player and the client's current place: room, category, type, scene, server
/// environment, the win-announcement queue and the access token. Only the token, its expiry (in the
/// protected credential storage) and the language choice (in the preferences) outlive the process.
/// </summary>
public class UserModelSO
{
    /// <summary>Entry names in the protected credential storage (and, from older installs, in the preferences).</summary>
    public const string TokenKey = "token";
    public const string TokenExpireKey = "token_expire";
    /// <summary>Preference holding the player's language choice.</summary>
    public const string LocaleKey = "locale";

    public UserModel? model;
    public RoomDealBetModel[] roomDealBets = Array.Empty<RoomDealBetModel>();
    public RoomDealModel? instantRoomDeal;
    public RoomCollection? roomCollection;
    public int currentRoomId;
    public int currentCategoryRoomId;
    public string currentRoomType = "";
    public SceneConfigSO? currentSceneConfigSO;
    public int currentInstantGameID;
    public string? accessToken;
    public string? accessTokenExpire;
    public string? serverRequiredVersion;
    public SceneConfigSO? defaultSceneAfterLogin;
    public Queue<BetResponse> winningAnnouncements = new();
    public ServerEnvEnum currentServerEnv = ServerEnvEnum.Production;
    public Client.Framework.Models.LanguageCode currentLanguage = Client.Framework.Models.LanguageCode.EN;
    public GameEvent? ClientChangeVolumeGameEvent;
    public GameEvent? ServerSaveVolumeGameEvent;
    public float sceneLoadProgress;
    /// <summary>The in-app purchase service's controller, kept by the shop.</summary>
    public object? m_StoreController;
    public bool isInit;
    /// <summary>
    /// Why the player was sent back to the login (the server refused the session), for the login screen to tell;
    /// the refusal may come in a scene that is about to end.
    /// </summary>
    public string? loginReason;

    public UserModel? Model
    {
        get => model;
        set
        {
            model = value;
            isInit = true;
        }
    }

    public void ResetState() => ResetState(false);

    /// <summary>
    /// Resets the store for a new start. With <paramref name="forgetToken"/> the stored token and its
    /// expiry are deleted first, so the reset does not read them back (used when the server does not
    /// know the token's player).
    /// </summary>
    public void ResetState(bool forgetToken)
    {
        model = null;
        isInit = false;
        currentRoomId = 0;
        m_StoreController = null;
        accessToken = null;
        accessTokenExpire = null;
        serverRequiredVersion = null;
        winningAnnouncements = new Queue<BetResponse>();
        currentServerEnv = ServerEnvEnum.Production;
        if (forgetToken) ForgetAccessToken();
        LoadStoredToken();
        CheckLocalization();
    }

    /// <summary>
    /// Forgets the player whose session the server refused: the record, the token, the room the player was in
    /// and the announcements queued for them; the version, environment, scene and language stay. The next login
    /// then loads the player who signs in.
    /// </summary>
    public void ForgetPlayer()
    {
        model = null;
        isInit = false;
        currentRoomId = 0;
        currentCategoryRoomId = 0;
        currentRoomType = "";
        currentInstantGameID = 0;
        roomDealBets = Array.Empty<RoomDealBetModel>();
        instantRoomDeal = null;
        winningAnnouncements = new Queue<BetResponse>();
        ForgetAccessToken();
    }

    /// <summary>The reason the login screen is to tell, once.</summary>
    public string? TakeLoginReason()
    {
        var reason = loginReason;
        loginReason = null;
        return reason;
    }

    /// <summary>Drops the token and its expiry from memory, the protected storage and any copy an older install left in the preferences.</summary>
    public void ForgetAccessToken()
    {
        accessToken = null;
        accessTokenExpire = null;
        var credentials = Services.Credentials;
        credentials.Delete(TokenKey);
        credentials.Delete(TokenExpireKey);
        DeleteLegacyToken(Services.Preferences);
    }

    private void LoadStoredToken()
    {
        var credentials = Services.Credentials;
        var prefs = Services.Preferences;
        accessToken = credentials.Get(TokenKey);
        accessTokenExpire = credentials.Get(TokenExpireKey);
        if (accessToken == null && prefs.HasKey(TokenKey))
        {
            // An older install kept the token in the preferences: move it to the protected storage.
            accessToken = prefs.GetString(TokenKey);
            accessTokenExpire = prefs.HasKey(TokenExpireKey) ? prefs.GetString(TokenExpireKey) : null;
            credentials.Set(TokenKey, accessToken);
            if (accessTokenExpire != null) credentials.Set(TokenExpireKey, accessTokenExpire);
            else credentials.Delete(TokenExpireKey);
        }
        // No copy of the token stays in the clear.
        DeleteLegacyToken(prefs);
    }

    private static void DeleteLegacyToken(Preferences prefs)
    {
        if (!prefs.HasKey(TokenKey) && !prefs.HasKey(TokenExpireKey)) return;
        prefs.DeleteKey(TokenKey);
        prefs.DeleteKey(TokenExpireKey);
        prefs.Save();
    }

    /// <summary>Picks the language: the stored choice, else the device language; and hands it to the text service.</summary>
    public void CheckLocalization()
    {
        if (LocalizationService.Instance is null) return;
        var prefs = Services.Preferences;
        if (prefs.HasKey(LocaleKey))
        {
            if (TryParseLanguage(prefs.GetString(LocaleKey), out var stored)) currentLanguage = stored;
        }
        else
        {
            currentLanguage = DeviceLanguage(Application.SystemLanguage);
        }
        LocalizationService.Localization = currentLanguage.ToString();
    }

    /// <summary>The language of a device culture name: simplified or traditional Chinese, else English.</summary>
    public static Client.Framework.Models.LanguageCode DeviceLanguage(string? cultureName)
    {
        var name = (cultureName ?? "").Replace('_', '-').ToLowerInvariant();
        if (name.StartsWith("zh-hans", StringComparison.Ordinal)) return Client.Framework.Models.LanguageCode.ZH_CN;
        if (name.StartsWith("zh-hant", StringComparison.Ordinal)) return Client.Framework.Models.LanguageCode.ZH_TW;
        switch (name)
        {
            case "zh-cn":
            case "zh-sg":
                return Client.Framework.Models.LanguageCode.ZH_CN;
            case "zh-tw":
            case "zh-hk":
            case "zh-mo":
                return Client.Framework.Models.LanguageCode.ZH_TW;
            default:
                return Client.Framework.Models.LanguageCode.EN;
        }
    }

    /// <summary>A language code text ("EN", "ZH_CN", "ZH_TW").</summary>
    public static bool TryParseLanguage(string? text, out Client.Framework.Models.LanguageCode code)
    {
        switch (text)
        {
            case "EN": code = Client.Framework.Models.LanguageCode.EN; return true;
            case "ZH_CN": code = Client.Framework.Models.LanguageCode.ZH_CN; return true;
            case "ZH_TW": code = Client.Framework.Models.LanguageCode.ZH_TW; return true;
            default: code = Client.Framework.Models.LanguageCode.EN; return false;
        }
    }

    /// <summary>True when the server's required version is unknown or the application is at least that version.</summary>
    public bool CheckVersionIsUpToDate()
    {
        if (serverRequiredVersion == null) return true;
        // A version text that is not a dotted number of two to four parts cannot be compared; it does not block the client.
        if (!Version.TryParse(serverRequiredVersion, out var required)) return true;
        if (!Version.TryParse(Application.Version, out var own)) return true;
        return own >= required;
    }

    /// <summary>Stores the player's language choice under "locale" and applies it when it is a language code.</summary>
    public string LanguageCode
    {
        set
        {
            var text = value ?? "";
            var prefs = Services.Preferences;
            prefs.SetString(LocaleKey, text);
            prefs.Save();
            if (TryParseLanguage(text, out var code)) currentLanguage = code;
        }
    }

    public bool IsInGame => CurrentSceneGameID != 0;
    public int CurrentSceneGameID => currentSceneConfigSO?.gameID ?? 0;
    public int LobbyGameRounds => currentSceneConfigSO?.lobbyGameSessions ?? 0;

    public int InstantGameID { get => currentInstantGameID; set => currentInstantGameID = value; }
    public int RoomId { get => currentRoomId; set => currentRoomId = value; }
    public int CategoryRoomId { get => currentCategoryRoomId; set => currentCategoryRoomId = value; }
    public string RoomType { get => currentRoomType; set => currentRoomType = value ?? ""; }

    public string? AccessToken => accessToken;

    /// <summary>Keeps the token and its expiry, in memory and in the protected credential storage.</summary>
    public void SetAccessToken(TokenModel token)
    {
        if (token == null) return;
        accessToken = token.token ?? "";
        accessTokenExpire = token.expire ?? "";
        var credentials = Services.Credentials;
        credentials.Set(TokenKey, accessToken);
        credentials.Set(TokenExpireKey, accessTokenExpire);
    }

    /// <summary>True while the local time is before the token's expiry; false without a token or a readable expiry.</summary>
    public bool ValidAccessToken
    {
        get
        {
            if (string.IsNullOrEmpty(accessToken) || string.IsNullOrEmpty(accessTokenExpire)) return false;
            if (!ServerTime.TryParseLocal(accessTokenExpire, out var expiry)) return false;
            return WallClock.Now < expiry;
        }
    }

    /// <summary>The current room, or null when there is none in the room collection.</summary>
    public RoomModel? RoomModel => roomCollection?.Get(currentRoomId);

    public RoomPhase RoomPhase => RoomModel?.roomPhase ?? RoomPhase.None;

    public DateTime RoomPhaseEndTime => RoomModel?.roomPhaseEndTime ?? WallClock.Now;

    /// <summary>Seconds until the current phase ends by the device clock; negative once it has passed.</summary>
    public double CurrentPhaseRemainingSeconds
        => (RoomPhaseEndTime.Ticks - WallClock.Now.Ticks) / (double)TimeSpan.TicksPerSecond;

    public void SetSfxVolume(float value, bool saveToServer)
    {
        if (model == null) return;
        model.sfx_volume = value;
        RaiseVolume(saveToServer);
    }

    public void SetBGMVolume(float value, bool saveToServer)
    {
        if (model == null) return;
        model.bgm_volume = value;
        RaiseVolume(saveToServer);
    }

    private void RaiseVolume(bool saveToServer)
    {
        ClientChangeVolumeGameEvent?.Raise();
        if (saveToServer) ServerSaveVolumeGameEvent?.Raise();
    }

    public float GetSfxVolume() => model?.sfx_volume ?? 1f;
    public float GetBGMVolume() => model?.bgm_volume ?? 1f;

    public void QueueAnnouncement(BetResponse announcement)
    {
        if (announcement == null) return;
        winningAnnouncements.Enqueue(announcement);
    }

    public bool HasAnnouncements() => winningAnnouncements.Count > 0;

    /// <summary>The oldest announcement, removed from the queue; null when there is none.</summary>
    public BetResponse? GetAnnouncement() => winningAnnouncements.TryDequeue(out var next) ? next : null;
}

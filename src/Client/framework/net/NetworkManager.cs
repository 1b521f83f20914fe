namespace Client.Framework.Net;

/// <summary>
/// The scene's one client of the game server's REST interface: one operation per endpoint, bound by
/// the scene to its request channel. Each operation builds the address, the header and the body,
/// sends the request and, when the answer arrives, writes it into a shared store or collection and
/// raises the outcome. Failures go through <see cref="HandleError"/>.
/// <para>Nothing about a request (address, header, body, answer) is ever logged; the only lines are
/// the error texts of <see cref="HandleError"/>.</para>
/// </summary>
public partial class NetworkManager : Component
{
    private const string BearerPrefix = "Bearer ";
    private const string AuthorizationHeader = "Authorization";

    /// <summary>Base address of the game server per environment; the paths appended to it begin with "/".</summary>
    public Dictionary<ServerEnvEnum, string> serverUrls = new();

    /// <summary>Handed to every request as the HTTP client's own debug-logging switch; off from start.</summary>
    public bool enableNetworkDebugLog;

    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public LeaderboardInfoSO leaderboardInfoSO = null!;

    /// <summary>A full-screen cover that takes all input while a covering request is in flight.</summary>
    public SceneObject? blocker;

    public CardCollection cardCollection = null!;
    public RoomCollection roomCollection = null!;
    public RoomCategoryCollection roomCategoryCollection = null!;
    public CardCombinationCollection cardCombinationCollection = null!;
    public RoomPhaseCollection roomPhaseCollection = null!;
    public TopUserCollection topUserCollection = null!;
    public LeaderboardLadderCollection thisWeekLeaderboardCollection = null!;
    public LeaderboardLadderCollection lastWeekLeaderboardCollection = null!;
    public LeaderboardLadderCollection topRankingLeaderboardCollection = null!;
    public EpithetCollection epithetCollection = null!;
    public ProfileFrameCollection profileFrameCollection = null!;
    public ProfilePicCollection profilePicCollection = null!;
    public ProfilePicCategoryCollection profilePicCategoryCollection = null!;
    public DailyLoginRewardCollection dailyLoginRewardCollection = null!;

    // Channels shared by every request.
    public GameEvent? invalidTokenEvent;
    public StringGameEvent? errorMessageEvent;
    public GameEvent? refreshPlayerInformationEvent;
    public BoolGameEvent? showPreloadRetryPanelEvent;
    public IntGameEvent? roomPhaseChangeEvent;

    /// <summary>The base address in force, read afresh for every request ("" when none is set).</summary>
    public string basePath =>
        serverUrls.TryGetValue(userModelSO.currentServerEnv, out var url) ? url ?? "" : "";

    protected override void Start()
    {
        HideBlocker();
        enableNetworkDebugLog = false;
    }

    /// <summary>
    /// The error routine. Only failures of the HTTP request itself are reported: no answer opens the
    /// retry panel (with <paramref name="canRetry"/>) or shows "Unable Connect Server"; otherwise the
    /// server's error body picks the text, which is logged and raised on <c>errorMessageEvent</c>.
    /// A 401 forgets the refused session's player and raises <c>invalidTokenEvent</c>; its text is kept for the
    /// login screen to show instead of being raised here.
    /// </summary>
    public void HandleError(Exception err, bool canRetry)
    {
        if (err is not RequestException request) return;

        var record = ReadErrorBody(request.BodyText);
        string key;
        if (record == null)
        {
            if (canRetry)
            {
                showPreloadRetryPanelEvent?.Raise(true);
                return;
            }
            key = "Unable Connect Server";
        }
        else if (record.err_code == 401)
        {
            // The server refused the token: forget it and the player it stood for before anyone answers the
            // channel, so that the start-up chain leads to a new login that loads whoever signs in. The login
            // screen tells why (the refusal may come in a scene that is ending).
            var reason = Localize(string.IsNullOrEmpty(record.message) ? "Invalid Token" : record.message);
            Log.Error(reason);
            ForgetPlayer();
            userModelSO.loginReason = reason;
            invalidTokenEvent?.Raise();
            return;
        }
        else if (string.IsNullOrEmpty(record.message))
        {
            key = "Server error has occured";
        }
        else if (record.message == "unable to place bet, cannot bet in current phase")
        {
            key = "Unable To Place Bet Phase";
        }
        else
        {
            key = record.message;
        }

        var text = Localize(key);
        Log.Error(text);
        errorMessageEvent?.Raise(text);
    }

    /// <summary>
    /// The server's error body, or null when there is none: an empty body, or one that is not a
    /// JSON object of the error's shape (a proxy's page, a truncated text), counts as no answer.
    /// </summary>
    internal static NetworkError? ReadErrorBody(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return null;
        var start = body.AsSpan().TrimStart();
        if (start.Length == 0 || start[0] != '{') return null;
        try
        {
            return Json.FromJson<NetworkError>(body);
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }

    /// <summary>The current language's text of a key (the key itself when the text service is gone).</summary>
    internal static string Localize(string key) =>
        LocalizationService.Instance?.GetTextByKey(key) ?? (string.IsNullOrEmpty(key) ? LocalizationService.EmptyKeyText : key);

    /// <summary>Forgets the player of a refused session: the player store (token included) and the bet record.</summary>
    internal void ForgetPlayer()
    {
        userModelSO?.ForgetPlayer();
        roomDealBetModelSO?.ResetState();
    }

    // ----- transport -----

    /// <summary>
    /// Sends one request. <paramref name="success"/> gets the answer's body text and runs the
    /// endpoint's success steps; an exception there counts as a failure of the same request and runs
    /// <paramref name="failure"/> with it. A covering request shows the blocker before sending and
    /// hides it after its success or failure steps.
    /// </summary>
    private void Send(string method, string path, object? body, bool auth, bool cover,
        Action<string> success, Action<Exception> failure)
    {
        string? json = null;
        HttpRequestData request;
        try
        {
            json = body == null ? null : Json.ToJson(body);
            var env = userModelSO.currentServerEnv;
            var baseAddress = basePath;
            request = HttpRequestData.Create(method, baseAddress + path, json);
            if (auth) request.Headers[AuthorizationHeader] = BearerPrefix + (userModelSO.accessToken ?? "");
            request.DebugLog = enableNetworkDebugLog;
            if (!ServerSettings.IsAllowedAddress(env, baseAddress, socket: false))
            {
                // No address, or one that would send the token in the clear: nothing leaves the
                // client, and the request fails as if no answer came.
                if (cover) ShowBlocker();
                MainThreadQueue.Main.Post(() => Complete(HttpResult.NoAnswer("no usable server address"), cover, success, failure));
                return;
            }
        }
        catch (Exception e)
        {
            RunFailure(e, cover: false, failure);
            return;
        }

        if (cover) ShowBlocker();
        Services.Http.Send(request, result => Complete(result, cover, success, failure));
    }

    private void Complete(HttpResult result, bool cover, Action<string> success, Action<Exception> failure)
    {
        if (!result.Success)
        {
            RunFailure(new RequestException(result.StatusCode, result.BodyText, result.Error), cover, failure);
            return;
        }
        try
        {
            success(result.BodyText ?? "");
        }
        catch (Exception e)
        {
            RunFailure(e, cover, failure);
            return;
        }
        if (cover) HideBlocker();
    }

    private void RunFailure(Exception e, bool cover, Action<Exception> failure)
    {
        try
        {
            failure(e);
        }
        catch (Exception inner)
        {
            // A failing failure step must not take the frame down nor leave the cover up.
            Log.Error("request failure handling failed: " + inner.GetType().Name);
        }
        finally
        {
            if (cover) HideBlocker();
        }
    }

    /// <summary>Reads an answer object; a null or unreadable answer fails the request.</summary>
    private static T Read<T>(string body) => Json.FromJson<T>(body) ?? throw new JsonFormatException("no answer record");

    /// <summary>Reads an answer array; null entries are dropped.</summary>
    private static T[] ReadArray<T>(string body) where T : class
    {
        var arr = Json.FromJsonArray<T>(body) ?? throw new JsonFormatException("no answer array");
        return System.Array.IndexOf(arr, null) >= 0 ? arr.Where(x => x != null).ToArray() : arr;
    }

    private void Get<T>(string path, Action<T> success, Action<Exception> failure, bool auth = true, bool cover = false) =>
        Send(HttpRequestData.Get, path, null, auth, cover, b => success(Read<T>(b)), failure);

    private void GetArray<T>(string path, Action<T[]> success, Action<Exception> failure) where T : class =>
        Send(HttpRequestData.Get, path, null, auth: true, cover: false, b => success(ReadArray<T>(b)), failure);

    private Action<Exception> WithRetry => e => HandleError(e, true);
    private Action<Exception> WithoutRetry => e => HandleError(e, false);
    private static readonly Action<Exception> Ignored = static _ => { };

    private void ShowBlocker()
    {
        if (blocker != null && !blocker.IsDestroyed) blocker.SetActive(true);
    }

    private void HideBlocker()
    {
        // A request that outlived its scene skips the cover of the unloaded scene.
        if (blocker != null && !blocker.IsDestroyed) blocker.SetActive(false);
    }
}

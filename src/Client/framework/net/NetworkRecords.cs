/// <summary>The body of registration, PIN request and login. Fields a request does not set go out as "".</summary>
public class LoginParams
{
    public string platform = "";
    public string platform_user_id = "";
    public string pin = "";
    public string package_name = "";
    public string name = "";
}

/// <summary>The answer of the version request: the lowest client version the server accepts.</summary>
public class VersionModel
{
    public string version = "";
}

/// <summary>The answer of login and token refresh: the bearer token and its expiry.</summary>
public class TokenModel
{
    public string token = "";
    public string expire = "";
}

/// <summary>The body of the profile update.</summary>
public class UserProfileParams
{
    public string name = "";
    public int epithet_id;
    public int profile_pic_id;
    public int profile_frame_id;
}

/// <summary>The body of the title unlock.</summary>
public class UnlockEpithetParams
{
    public int epithet_id;
}

/// <summary>The body of the gem conversion: the number of gems to convert.</summary>
public class ConvertGemParams
{
    public int gem;
}

/// <summary>The body of a store purchase: the store receipt's own three fields, as received.</summary>
public class PurchaseParams
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}

/// <summary>The body of a feedback message.</summary>
public class UserFeedbackModel : Model
{
    public string email = "";
    public string message = "";
}

/// <summary>The body of the volume save.</summary>
public class VolumeParams
{
    public float bgm_volume;
    public float sfx_volume;
}

/// <summary>The answer of the daily login: the game record after the login and the reward granted.</summary>
public class DailyLoginResultModel
{
    public UserGameModel user_game = new();
    public int daily_reward_id;
}

/// <summary>The answer of the player's leaderboard request.</summary>
public class MyLeaderboardModel
{
    public UserGameModel[] this_week_leaderboard = Array.Empty<UserGameModel>();
    public UserGameModel[] last_week_leaderboard = Array.Empty<UserGameModel>();
    public UserGameModel[] top_ranking_leaderboard = Array.Empty<UserGameModel>();
    public int this_week_leaderboard_count;
}

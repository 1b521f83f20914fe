namespace Client.Framework.Models.Records;

/// <summary>The player's state in this game.</summary>
public partial class UserGameModel : Model, IAfterRead
{
    public long user_id;
    public int game_id;
    public double gold;
    public string daily_spin_at = "";
    public int daily_spin_day;
    public int level;
    [NonSerialized] public bool isLevelUp;
    public int xp;
    public int gem;
    public string name = "";
    public int current_epithet_id;
    public int current_profile_pic_id;
    public int current_profile_frame_id;
    public UserGameEpithetModel[] user_game_epithets = Array.Empty<UserGameEpithetModel>();
    public UserGameProfilePicModel[] user_game_profile_pics = Array.Empty<UserGameProfilePicModel>();
    public UserGameProfileFrameModel[] user_game_profile_frames = Array.Empty<UserGameProfileFrameModel>();
    public HashSet<long> epithetIDs = new();
    public HashSet<long> profilePicIDs = new();
    public HashSet<long> profileFrameIDs = new();
    public int daily_login_day;
    public string daily_login_at = "";
    public double this_week_rank_gold;
    public int this_week_rank;
    public double last_week_rank_gold;
    public int last_week_rank_tier;
    public int last_week_rank;
    public bool is_notified_leaderboard_result;

    private const double SecondsPerDay = 86400;

    /// <summary>The level; writing a different value marks a level change.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value != level) isLevelUp = true;
            level = value;
        }
    }

    /// <summary>Experience the current level needs.</summary>
    public int XpToLevelUp => level * 2000 - 1000;

    /// <summary>Seconds until the next free spin (24 hours after the last); −1 when there was none.</summary>
    public double NextDailySpinSeconds
    {
        get
        {
            if (!ServerTime.TryParseUtc(daily_spin_at, out var last)) return -1;
            // in ticks, so that a time at the calendar's end cannot overflow
            return (last.Ticks - Engine.Core.WallClock.UtcNow.Ticks) / (double)TimeSpan.TicksPerSecond + SecondsPerDay;
        }
    }

    public bool HasDailySpin => NextDailySpinSeconds <= 0;

    /// <summary>Seconds until the first UTC midnight after the last daily login reward; −1 when there was none.</summary>
    public double NextDailyLoginSeconds
    {
        get
        {
            if (!ServerTime.TryParseUtc(daily_login_at, out var last)) return -1;
            // the UTC date of last + 24 h is the day after last's date
            return (last.Date.Ticks - Engine.Core.WallClock.UtcNow.Ticks) / (double)TimeSpan.TicksPerSecond + SecondsPerDay;
        }
    }

    public bool HasEpithet(long id) => epithetIDs.Contains(id);
    public bool HasProfilePic(long id) => profilePicIDs.Contains(id);
    public bool HasProfileFrame(long id) => profileFrameIDs.Contains(id);

    public void OnAfterRead()
    {
        epithetIDs ??= new HashSet<long>();
        profilePicIDs ??= new HashSet<long>();
        profileFrameIDs ??= new HashSet<long>();
        if (user_game_epithets != null)
            foreach (var e in user_game_epithets)
                if (e != null) epithetIDs.Add(e.epithet_id);
        if (user_game_profile_pics != null)
            foreach (var p in user_game_profile_pics)
                if (p != null) profilePicIDs.Add(p.profile_pic_id);
        if (user_game_profile_frames != null)
            foreach (var f in user_game_profile_frames)
                if (f != null) profileFrameIDs.Add(f.profile_frame_id);
    }
}

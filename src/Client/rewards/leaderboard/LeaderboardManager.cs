using System.Collections;
using System.Globalization;

namespace Client.Rewards.Leaderboard;

/// <summary>
/// The weekly timing of the leaderboard: fetches the week's information and the player record again when the
/// next week starts, and opens the result popup while last week's result is not yet seen. Also orders the
/// ladders of the leaderboard answer (<see cref="SortLeaderboard"/>).
/// <para>There is one wait of each kind at a time: a new schedule replaces the running one. After an answer
/// a start time that is already past waits <see cref="RewardTiming.MinSecondsBetweenAnswers"/> instead of
/// asking again at once, so a server whose week does not move on is not asked in a loop.</para>
/// </summary>
public class LeaderboardManager : Component
{
    public bool isInit;
    public UserModelSO? userModelSO;
    public LeaderboardInfoSO? leaderboardInfoSO;
    public GameEvent? networkGetLeaderboardInfoEvent;
    public GameEvent? networkGetMeGameEvent;
    public StringGameEvent? openMenuEvent;
    public StringVariable? leaderboardResultMenuID;

    private Routine? _info, _result, _check;
    private bool _answered;

    /// <summary>
    /// The same players in a new array, by ascending this week's rank (or last week's); equal ranks in any order;
    /// the input is left as it was.
    /// </summary>
    public static UserGameModel[] SortLeaderboard(UserGameModel[]? userGames, bool isThisWeek)
    {
        var sorted = (userGames ?? Array.Empty<UserGameModel>()).Where(g => g != null).ToArray();
        Array.Sort(sorted, isThisWeek
            ? static (a, b) => a.this_week_rank.CompareTo(b.this_week_rank)
            : static (a, b) => a.last_week_rank.CompareTo(b.last_week_rank));
        return sorted;
    }

    /// <summary>Bound to the end of the start-up loading: the first result check a second later, and the weekly waits.</summary>
    public void Init()
    {
        isInit = true;
        _answered = false;
        Restart(ref _check, DoCheckLeaderboardResult(1));
        ScheduleLeaderboardInfoAndResult();
    }

    /// <summary>Starts the wait for the next week's information and the one for the player record.</summary>
    public void ScheduleLeaderboardInfoAndResult()
    {
        if (!isInit) return;
        Restart(ref _info, GetLeaderboardInfo(NextWaitSeconds(_answered)));
        Restart(ref _result, GetLeaderboardResult(NextWaitSeconds(_answered)));
    }

    /// <summary>Bound to the answer of the information request: the week is known again, the next waits start.</summary>
    public void OnLeaderboardInfoLoaded()
    {
        _answered = true;
        ScheduleLeaderboardInfoAndResult();
    }

    public void CheckLeaderboardResult() => Restart(ref _check, DoCheckLeaderboardResult(0));

    /// <summary>Seconds until the next week starts as far as the client knows; 0 means at once.</summary>
    public float NextWaitSeconds(bool afterAnswer) =>
        RewardTiming.WaitSeconds(leaderboardInfoSO?.Model?.NextStartTime ?? -1, afterAnswer);

    private IEnumerator GetLeaderboardInfo(float seconds)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        _info = null;
        Log.Info((leaderboardInfoSO?.Model?.next_start_time ?? "") + "~~~" + seconds.ToString(CultureInfo.InvariantCulture));
        networkGetLeaderboardInfoEvent?.Raise();
    }

    private IEnumerator GetLeaderboardResult(float seconds)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        _result = null;
        networkGetMeGameEvent?.Raise();
    }

    private IEnumerator DoCheckLeaderboardResult(float seconds)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        _check = null;
        var game = userModelSO?.Model?.user_game;
        if (game != null && !game.is_notified_leaderboard_result && leaderboardResultMenuID != null)
            openMenuEvent?.Raise(leaderboardResultMenuID.Value);
    }

    private void Restart(ref Routine? slot, IEnumerator body)
    {
        if (slot != null) StopRoutine(slot);
        slot = IsActiveAndEnabled ? StartRoutine(body) : null;
    }
}

using System.Collections;

namespace Client.Rewards.DailyLogin;

/// <summary>
/// Asks the server for the day's login reward once the day has changed (00:00 UTC after the last collection, as
/// the player record gives it) and opens the daily login menu with the reward it names. One wait at a time; each
/// answer starts the next one. A failed request starts nothing until the next scene start.
/// </summary>
public class DailyLoginManager : Component
{
    public UserModelSO? userModelSO;
    public GameEvent? networkDailyLoginEvent;
    public StringGameEvent? openMenuEvent;
    public StringIntGameEvent? openMenuWithIntDataEvent;
    public StringVariable? dailyLoginMenuID;
    public GameEvent? refreshPlayerInformationEvent;

    private Routine? _check;

    /// <summary>Starts the checks; bound to the end of the start-up loading (the player must be loaded).</summary>
    public void Init() => StartCheck(afterAnswer: false);

    /// <summary>Answers <c>networkDailyLoginSuccessEvent</c>: a reward opens the menu on it; then the next wait starts.</summary>
    public void OnCheckDailyLoginSuccess(int dailyLoginRewardID)
    {
        if (dailyLoginRewardID > 0)
        {
            // The answer's player record holds the collected gold; the header shows it at once.
            refreshPlayerInformationEvent?.Raise();
            if (dailyLoginMenuID != null) openMenuWithIntDataEvent?.Raise(dailyLoginMenuID.Value, dailyLoginRewardID);
        }
        StartCheck(afterAnswer: true);
    }

    /// <summary>The seconds the next check waits (0: at once).</summary>
    public float NextWaitSeconds(bool afterAnswer) =>
        RewardTiming.WaitSeconds(userModelSO?.Model?.user_game?.NextDailyLoginSeconds ?? -1, afterAnswer);

    private void StartCheck(bool afterAnswer)
    {
        if (_check != null) StopRoutine(_check);
        _check = IsActiveAndEnabled ? StartRoutine(Check(NextWaitSeconds(afterAnswer))) : null;
    }

    private IEnumerator Check(float seconds)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        _check = null;
        networkDailyLoginEvent?.Raise();
    }
}

namespace Client.Rewards;

/// <summary>The waits of the rewards' timed checks.</summary>
public static class RewardTiming
{
    /// <summary>
    /// Least wait, in seconds, before a check that has just been answered asks again. The server's times
    /// decide the wait; a time that is already past after the answer (a clock off, a server that did not move
    /// it on) would otherwise ask again at once, in a loop, for as long as the scene runs.
    /// </summary>
    public const float MinSecondsBetweenAnswers = 60f;

    /// <summary>
    /// The wait before the next check: the seconds until the server's time, and after an answer at least
    /// <see cref="MinSecondsBetweenAnswers"/>. Zero means at once.
    /// </summary>
    public static float WaitSeconds(double secondsUntilDue, bool afterAnswer)
    {
        double wait = secondsUntilDue > 0 ? secondsUntilDue : 0;
        if (afterAnswer && wait < MinSecondsBetweenAnswers) wait = MinSecondsBetweenAnswers;
        return wait >= float.MaxValue ? float.MaxValue : (float)wait;
    }
}

namespace LocalServer.Accounts;

/// <summary>
/// The weeks of the leaderboard: a week runs from Monday 00:00 UTC. When a new week has begun since the server last
/// looked, this week's gold becomes last week's (none when a whole week went by without a look), last week's ranks
/// and tiers are fixed, every ranked player gets the band's rewards (gems for the gold won, the band's frame and
/// title) and will see the result once; this week starts from nothing.
/// </summary>
public static class LeaderboardWeeks
{
    public static DateTime WeekStart(DateTime utc) => utc.Date.AddDays(-(((int)utc.DayOfWeek + 6) % 7));

    /// <summary>Moves the weeks on when a new week has begun; called before anything reads the ranks.</summary>
    public static void Roll(ServerState state)
    {
        var start = WeekStart(ServerClock.Now);
        if (state.LeaderboardWeekStart is not DateTime seen)
        {
            // The first look: last week is the one the server started with; its rewards were handed out before.
            state.LeaderboardWeekStart = start;
            FixLastWeek(state, Everyone(state), reward: false);
            return;
        }
        if (start <= seen) return;
        state.LeaderboardWeekStart = start;
        bool consecutive = start == seen.AddDays(7);
        var players = Everyone(state);
        foreach (var g in players)
        {
            g.LastWeekRankGold = consecutive ? g.ThisWeekRankGold : 0;
            g.ThisWeekRankGold = 0;
        }
        FixLastWeek(state, players, reward: true);
    }

    /// <summary>Ranks last week by its gold (players without gold have no rank), sets the tiers and, with <paramref name="reward"/>, hands out the bands' rewards.</summary>
    private static void FixLastWeek(ServerState state, List<UserGameModel> players, bool reward)
    {
        var ranked = players.Where(g => g.LastWeekRankGold > 0).OrderByDescending(g => g.LastWeekRankGold).ThenBy(g => g.UserId).ToList();
        foreach (var g in players)
        {
            g.LastWeekRank = -1;
            g.LastWeekRankTier = -1;
            if (reward) g.IsNotifiedLeaderboardResult = true;
        }
        var rewards = state.Catalogue.LeaderboardRewards;
        for (var rank = 0; rank < ranked.Count; rank++)
        {
            var g = ranked[rank];
            var tier = Tier(state, rank, ranked.Count);
            g.LastWeekRank = rank;
            g.LastWeekRankTier = tier;
            if (!reward) continue;
            g.IsNotifiedLeaderboardResult = false;
            if (tier < 0) continue;
            var band = rewards[tier];
            if (band.GoldAsGemReward > 0) g.Gem += (int)Math.Floor(g.LastWeekRankGold * band.GoldAsGemReward);
            if (band.EpithetIdReward > 0 && state.Accounts.FindById(g.UserId)?.User.UserGame == g) state.Accounts.AddEpithet(g, band.EpithetIdReward);
            if (band.FrameIdReward > 0) AddFrame(state, g, band.FrameIdReward);
        }
        // The players' records are written through; the computer players live in memory only.
        foreach (var account in state.Accounts.Accounts) state.Accounts.Save(account);
    }

    private static void AddFrame(ServerState state, UserGameModel g, int frameId)
    {
        if (state.Accounts.FindById(g.UserId)?.User.UserGame == g) state.Accounts.AddProfileFrame(g, frameId);
        else if (g.UserGameProfileFrames.All(f => f.ProfileFrameId != frameId))
            g.UserGameProfileFrames.Add(new UserGameProfileFrameModel { Id = g.UserId * 1000 + frameId, ProfileFrameId = frameId });
    }

    /// <summary>The index of the band whose ranks hold the 0-based rank among <paramref name="total"/> players; −1 when none does.</summary>
    public static int Tier(ServerState state, int rank, int total)
    {
        var rewards = state.Catalogue.LeaderboardRewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var r = rewards[i];
            var bound = r.EndIndex > 0 ? r.EndIndex : (int)(r.PercentAmount * total);
            bound = Math.Min(Math.Max(bound, r.StartIndex + 1), total);
            // A band of neither ranks nor a share takes everyone left.
            if (r.EndIndex == 0 && r.PercentAmount == 0) bound = total;
            if (rank < bound) return i;
        }
        return -1;
    }

    public static List<UserGameModel> Everyone(ServerState state) =>
        state.Accounts.Accounts.Select(a => a.User.UserGame).Concat(state.Bots.Select(b => b.UserGame)).ToList();
}

namespace LocalServer.Accounts;

/// <summary>
/// The player's own screens: profile, titles, gem conversion, daily login, leaderboard, top players,
/// purchases, feedback and volumes. All members are called with <see cref="ServerState.Gate"/> held, inside the
/// request's store work; what they change is written through before the answer goes out.
/// </summary>
public static class ProfileService
{
    /// <summary>
    /// Changes what the body names and leaves the rest: an empty name and an id of 0 mean "unchanged". A name of
    /// blanks only is refused; a title, picture or frame must be one the player owns. Nothing changes unless all
    /// of it is valid.
    /// </summary>
    public static UserModel UpdateProfile(ServerState state, Account account, UserProfileParams body)
    {
        var game = account.User.UserGame;
        string? name = null;
        if (!string.IsNullOrEmpty(body.Name))
            name = AccountStore.CleanName(body.Name) ?? throw ApiException.BadRequest(ServerMessages.InvalidName);
        if (body.EpithetId != 0 && game.UserGameEpithets.All(e => e.EpithetId != body.EpithetId))
            throw ApiException.BadRequest(ServerMessages.ItemNotOwned);
        if (body.ProfilePicId != 0 && game.UserGameProfilePics.All(p => p.ProfilePicId != body.ProfilePicId))
            throw ApiException.BadRequest(ServerMessages.ItemNotOwned);
        if (body.ProfileFrameId != 0 && game.UserGameProfileFrames.All(f => f.ProfileFrameId != body.ProfileFrameId))
            throw ApiException.BadRequest(ServerMessages.ItemNotOwned);
        if (name != null) game.Name = name;
        if (body.EpithetId != 0) game.CurrentEpithetId = body.EpithetId;
        if (body.ProfilePicId != 0) game.CurrentProfilePicId = body.ProfilePicId;
        if (body.ProfileFrameId != 0) game.CurrentProfileFrameId = body.ProfileFrameId;
        state.Accounts.Save(account);
        return account.User;
    }

    public static UserGameModel UnlockEpithet(ServerState state, Account account, UnlockEpithetParams body)
    {
        if (state.Catalogue.Epithets.All(e => e.Id != body.EpithetId)) throw ApiException.BadRequest(ServerMessages.ItemNotFound);
        state.Accounts.AddEpithet(account.User.UserGame, body.EpithetId);
        return account.User.UserGame;
    }

    /// <summary>Takes the gems and credits the gold the client's menu shows for them.</summary>
    public static UserGameModel ConvertGem(ServerState state, Account account, ConvertGemParams body)
    {
        var game = account.User.UserGame;
        var perGold = Math.Max(1, state.Options.GemsPerGold);
        if (body.Gem <= 0 || body.Gem % perGold != 0) throw ApiException.BadRequest(ServerMessages.InvalidGemAmount);
        if (body.Gem > game.Gem) throw ApiException.BadRequest(ServerMessages.NotEnoughGem);
        game.Gem -= body.Gem;
        state.Accounts.Save(account);
        state.Accounts.MoveGold(account, body.Gem / perGold, GoldReason.Conversion);
        return game;
    }

    /// <summary>
    /// The day's login reward: due once per UTC calendar day. The streak goes on when the last reward was
    /// yesterday (UTC) and starts again at day 0 otherwise; after the last day it starts over.
    /// </summary>
    public static DailyLoginResultModel DailyLogin(ServerState state, Account account)
    {
        var game = account.User.UserGame;
        var now = ServerClock.Now;
        var last = ServerClock.Parse(game.DailyLoginAt);
        if (last is DateTime at && at.Date >= now.Date) return new DailyLoginResultModel { UserGame = game, DailyRewardId = 0 };
        var rewards = state.Catalogue.DailyLoginRewards;
        var day = last is DateTime previous && previous.Date == now.Date.AddDays(-1) ? (game.DailyLoginDay + 1) % rewards.Count : 0;
        var reward = rewards.First(r => r.Day == day);
        game.DailyLoginDay = day;
        game.DailyLoginAt = ServerClock.Format(now);
        state.Accounts.Save(account);
        state.Accounts.MoveGold(account, reward.Gold, GoldReason.Reward);
        return new DailyLoginResultModel { UserGame = game, DailyRewardId = (int)reward.Id };
    }

    /// <summary>This week runs from Monday 00:00 UTC to Sunday 23:00 UTC; the next starts the following Monday.</summary>
    public static LeaderboardInfoModel LeaderboardInfo(ServerState state)
    {
        LeaderboardWeeks.Roll(state);
        var start = LeaderboardWeeks.WeekStart(ServerClock.Now);
        return new LeaderboardInfoModel
        {
            StartTime = ServerClock.Format(start),
            EndTime = ServerClock.Format(start.AddDays(7).AddHours(-1)),
            NextStartTime = ServerClock.Format(start.AddDays(7)),
            Rewards = state.Catalogue.LeaderboardRewards,
        };
    }

    public static MyLeaderboardModel MyLeaderboard(ServerState state, Account account)
    {
        LeaderboardWeeks.Roll(state);
        var everyone = LeaderboardWeeks.Everyone(state);
        var thisWeek = everyone.OrderByDescending(g => g.ThisWeekRankGold).ThenBy(g => g.UserId).ToList();
        for (var i = 0; i < thisWeek.Count; i++) thisWeek[i].ThisWeekRank = i;
        // Last week's ranks and tiers were fixed when the week ended; players without a rank are not on its ladder.
        var lastWeek = everyone.Where(g => g.LastWeekRank >= 0).OrderBy(g => g.LastWeekRank).ThenBy(g => g.UserId).ToList();
        return new MyLeaderboardModel
        {
            ThisWeekLeaderboard = thisWeek.Take(50).ToList(),
            LastWeekLeaderboard = lastWeek.Take(50).ToList(),
            TopRankingLeaderboard = thisWeek.Take(10).ToList(),
            ThisWeekLeaderboardCount = thisWeek.Count,
        };
    }

    public static List<UserModel> TopPlayers(ServerState state) =>
        state.Accounts.Accounts.Select(a => a.User).Concat(state.Bots)
            .OrderByDescending(u => u.UserGame.Gold).ThenBy(u => u.Id).Take(20).ToList();

    /// <summary>
    /// Credits a gold pack once per store transaction. The receipt is checked first: its payload must name a pack of
    /// the catalogue and the receipt's own transaction. A receipt sent again by the same player (the client resends
    /// pending purchases) answers success without a second credit; a transaction already credited to another player
    /// is refused.
    /// </summary>
    public static UserModel Purchase(ServerState state, Account account, PurchaseParams body)
    {
        var gold = Receipts.CheckedPackGold(body) ?? throw ApiException.BadRequest(ServerMessages.InvalidReceipt);
        var key = AccountStore.PurchaseKey(body.Store, body.TransactionId);
        if (state.CreditedTransactions.TryGetValue(key, out var owner))
        {
            if (owner != account.User.Id) throw ApiException.BadRequest(ServerMessages.InvalidReceipt);
            return account.User;
        }
        state.CreditedTransactions[key] = account.User.Id;
        account.PurchaseTransactions.Add(key);
        // The purchases table takes a store transaction once, in the same work as the gold it credits.
        state.Store.AddPurchase(account.User.Id, body.Store, body.TransactionId, Cents.From(gold));
        state.Accounts.MoveGold(account, gold, GoldReason.Purchase);
        return account.User;
    }

    /// <summary>Keeps a message that is more than blanks; the address may be empty, but one given must be an address.</summary>
    public static OkAnswer Feedback(ServerState state, Account account, UserFeedbackModel body)
    {
        var message = (body.Message ?? "").Trim();
        var email = (body.Email ?? "").Trim();
        if (message.Length == 0 || message.Length > 4000) throw ApiException.BadRequest(ServerMessages.InvalidFeedback);
        if (email.Length > 0 && !IsEmailAddress(email)) throw ApiException.BadRequest(ServerMessages.InvalidEmail);
        state.Store.AddFeedback(account.User.Id, email, message);
        return new OkAnswer();
    }

    /// <summary>One bare address local@domain with a dot in the domain, at most 254 characters.</summary>
    public static bool IsEmailAddress(string text)
    {
        if (text.Length > 254 || text.Any(char.IsWhiteSpace)) return false;
        if (!System.Net.Mail.MailAddress.TryCreate(text, out var address)) return false;
        return address.Address == text && address.Host.Contains('.') && !address.Host.StartsWith('.') && !address.Host.EndsWith('.');
    }

    public static OkAnswer Volume(ServerState state, Account account, VolumeParams body)
    {
        if (!float.IsFinite(body.BgmVolume) || !float.IsFinite(body.SfxVolume)) throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        account.User.BgmVolume = Math.Clamp(body.BgmVolume, 0f, 1f);
        account.User.SfxVolume = Math.Clamp(body.SfxVolume, 0f, 1f);
        state.Accounts.Save(account);
        return new OkAnswer();
    }
}

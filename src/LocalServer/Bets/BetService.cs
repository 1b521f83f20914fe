using System.Text.Json;

namespace LocalServer.Bets;

/// <summary>
/// Bets in the shared rooms: placing stakes and banker bids, settling them with the game's deal generator,
/// moving gold, experience, levels and gems, the bet history and the lucky wheel's instant bets.
/// All members are called with <see cref="ServerState.Gate"/> held.
/// </summary>
public sealed class BetService
{
    /// <summary>Bet records kept per player for the history.</summary>
    public const int HistoryLimit = 100;

    private readonly ServerState state;
    private readonly Dictionary<long, List<BetRuntime>> history = new();

    public BetService(ServerState state) => this.state = state;

    /// <summary>Experience a level needs before the next one.</summary>
    public static int XpToLevelUp(int level) => level * 2000 - 1000;

    // ---------------------------------------------------------------- shared-room bets

    public RoomDealBetModel PlaceBet(Account account, long roomId, int categoryId, JsonElement? body)
    {
        var room = state.Rooms.Get(roomId) ?? throw ApiException.NotFound(ServerMessages.RoomNotFound);
        var game = room.Game;
        if (game.Kind is GameKind.Instant or GameKind.PerPlayer) throw ApiException.BadRequest(ServerMessages.InvalidBet);
        var phase = state.Rooms.CurrentPhase(room);
        var deal = room.LatestDeal;
        if (phase is null || !phase.CanBet || deal is null || deal.Closed)
            throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        var category = ResolveCategory(room, categoryId, account);
        var fields = ReadObject(body);
        var user = account.User.UserGame;
        var existing = deal.Bets.GetValueOrDefault(account.User.Id);
        if (existing is not null && existing.Category is null && category is not null)
        {
            existing.Category = category;
            existing.Record.RoomCategoryId = (int)category.Id;
        }

        if (game.Kind == GameKind.Area || game.Id == GameDefinitions.JiSuZhaJinHua)
        {
            var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
            var areaKeys = game.Id == GameDefinitions.JiSuZhaJinHua ? new[] { "gold" } : room.Model.BetAreas.Select(a => a.Key).ToArray();
            foreach (var key in areaKeys)
            {
                var amount = ReadInt(fields, key);
                if (amount < 0) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
                if (amount > 0) amounts[key] = amount;
            }
            foreach (var (key, amount) in amounts)
            {
                var area = room.Model.BetAreas.First(a => a.Key == key);
                var total = (existing?.Stakes.GetValueOrDefault(key) ?? 0) + (long)amount;
                var max = category is not null ? (category.MaxBet > 0 ? category.MaxBet : int.MaxValue) : area.MaxBet;
                var min = category is not null ? 0 : area.MinBet;
                if (total > max) throw ApiException.BadRequest(ServerMessages.BetOverLimit);
                if (total < min) throw ApiException.BadRequest(ServerMessages.BetUnderLimit);
            }
            var sum = amounts.Values.Sum(a => (double)a);
            if (sum > user.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
            var bet = existing ?? CreateBet(deal, account, category);
            foreach (var (key, amount) in amounts) bet.Stakes[key] = bet.Stakes.GetValueOrDefault(key) + amount;
            user.Gold -= sum;
            bet.Deducted += sum;
            if (deal.Revealed) Settle(bet);
            return bet.Record;
        }

        // Seated multiplier games: the stake is the multiplier times the room's ante; it is settled as a signed amount.
        var ratio = ReadInt(fields, "bet_ratio");
        if (ratio <= 0 || ratio > 100) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
        var ante = Ante(room, category);
        var stake = (long)ratio * ante;
        if (stake > user.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
        var seated = existing ?? CreateBet(deal, account, category);
        seated.BetRatio = ratio;
        seated.Stakes["gold"] = (int)Math.Min(int.MaxValue, stake);
        if (deal.Revealed) Settle(seated);
        return seated.Record;
    }

    public RoomDealBetModel BidDealer(Account account, long roomId, JsonElement? body)
    {
        var room = state.Rooms.Get(roomId) ?? throw ApiException.NotFound(ServerMessages.RoomNotFound);
        if (!room.Game.HasBankerBid) throw ApiException.BadRequest(ServerMessages.InvalidBet);
        var phase = state.Rooms.CurrentPhase(room);
        var deal = room.LatestDeal;
        if (phase is null || !phase.CanBid || deal is null || deal.Closed)
            throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        var ratio = ReadInt(ReadObject(body), "bet_ratio");
        if (ratio < 0 || ratio > 10) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
        var bet = deal.Bets.GetValueOrDefault(account.User.Id) ?? CreateBet(deal, account, null);
        bet.DealerBid = ratio;
        bet.Record.BidData = state.Generator(room.Game.Id).BidData(Context(bet, account));
        return bet.Record;
    }

    /// <summary>The player's record of the room's newest deal, settled once the deal's result is decided.</summary>
    public BetResponse BetResult(Account account, long roomId)
    {
        var room = state.Rooms.Get(roomId) ?? throw ApiException.NotFound(ServerMessages.RoomNotFound);
        var deal = room.LatestDeal;
        var bet = deal?.Bets.GetValueOrDefault(account.User.Id);
        if (bet is null)
        {
            return new BetResponse
            {
                User = account.User,
                RoomDealBet = new RoomDealBetModel
                {
                    RoomId = (int)room.Id, RoomDealId = deal?.Model.Id ?? 0, RoomPhaseId = room.Model.RoomPhaseId,
                    RoomPhaseEndTime = room.Model.RoomPhaseEndTime, CreatedAt = ServerClock.Format(ServerClock.Now),
                },
            };
        }
        if (bet.Deal.Revealed && room.Game.Kind != GameKind.PerPlayer) Settle(bet);
        return new BetResponse { User = account.User, RoomDealBet = bet.Record };
    }

    public List<RoomDealBetModel> GameBets(Account account, int gameId) =>
        history.GetValueOrDefault(account.User.Id, new List<BetRuntime>())
            .Where(b => b.GameId == gameId)
            .Reverse()
            .Select(b => b.Record)
            .ToList();

    public BetRuntime CreateBet(DealRuntime deal, Account account, RoomCategoryModel? category)
    {
        var room = deal.Room;
        var bet = new BetRuntime
        {
            Deal = deal, UserId = account.User.Id, Category = category,
            Record = new RoomDealBetModel
            {
                Id = state.NextBetId(), RoomId = (int)room.Id, RoomCategoryId = (int)(category?.Id ?? 0), RoomDealId = deal.Model.Id,
                CreatedAt = ServerClock.Format(ServerClock.Now), RoomPhaseId = room.Model.RoomPhaseId,
                RoomPhaseEndTime = room.Model.RoomPhaseEndTime,
            },
        };
        deal.Bets[account.User.Id] = bet;
        if (!history.TryGetValue(account.User.Id, out var list)) history[account.User.Id] = list = new List<BetRuntime>();
        list.Add(bet);
        if (list.Count > HistoryLimit) list.RemoveRange(0, list.Count - HistoryLimit);
        return bet;
    }

    // ---------------------------------------------------------------- settlement

    /// <summary>Settles every bet of a closing deal.</summary>
    public void SettleAll(DealRuntime deal)
    {
        if (deal.Room.Game.Kind == GameKind.PerPlayer) return;
        foreach (var bet in deal.Bets.Values) Settle(bet);
    }

    /// <summary>
    /// Settles (or settles again after a late stake) one bet record: only the difference to what was already
    /// applied moves the player's gold, experience, gems and weekly ranking gold.
    /// </summary>
    public void Settle(BetRuntime bet)
    {
        var account = state.Accounts.FindById(bet.UserId);
        if (account is null) return;
        BetSettlement result;
        try
        {
            result = bet.TotalStake > 0 || bet.DealerBid > 0
                ? state.Generator(bet.GameId).Settle(Context(bet, account))
                : new BetSettlement();
        }
        catch (Exception e)
        {
            state.Log($"settlement of game {bet.GameId} failed: {e.Message}");
            result = new BetSettlement { GoldCredit = bet.Deducted, GoldPayout = bet.Deducted };
        }
        ApplySettlement(bet, account, result, StakeForXp(bet));
    }

    public void ApplySettlement(BetRuntime bet, Account account, BetSettlement result, double stakeForXp)
    {
        var user = account.User.UserGame;
        var record = bet.Record;
        user.Gold = Math.Max(0, user.Gold + result.GoldCredit - bet.AppliedCredit);
        bet.AppliedCredit = result.GoldCredit;
        record.GoldPayout = (float)result.GoldPayout;
        record.DisplayGoldPayout = (float)result.DisplayGoldPayout;
        if (result.Data is not null) record.Data = result.Data;

        var xp = stakeForXp > 0 ? (int)Math.Clamp(stakeForXp / 10, 1, 5000) : 0;
        if (xp > bet.AppliedXp)
        {
            record.LevelUpGoldReward += AddXp(user, xp - bet.AppliedXp);
            bet.AppliedXp = xp;
        }
        record.XpReward = bet.AppliedXp;

        var gems = result.DisplayGoldPayout > 0 ? 1 : 0;
        user.Gem += gems - bet.AppliedGems;
        bet.AppliedGems = gems;
        record.GemReward = gems;

        var rankGold = Math.Max(0, result.DisplayGoldPayout);
        user.ThisWeekRankGold += rankGold - bet.AppliedRankGold;
        bet.AppliedRankGold = rankGold;
        bet.Settled = true;
        if (bet.Deal.Room.Game.Kind != GameKind.PerPlayer)
        {
            record.RoomPhaseId = bet.Deal.Room.Model.RoomPhaseId;
            record.RoomPhaseEndTime = bet.Deal.Room.Model.RoomPhaseEndTime;
        }
        MaybeAnnounce(bet, account);
    }

    /// <summary>Adds experience, raising the level as often as it fills; returns the gold given for new levels.</summary>
    public static int AddXp(UserGameModel user, int xp)
    {
        var reward = 0;
        user.Xp += xp;
        while (user.Xp >= XpToLevelUp(user.Level))
        {
            user.Xp -= XpToLevelUp(user.Level);
            user.Level++;
            var gold = user.Level * 1000;
            user.Gold += gold;
            reward += gold;
        }
        return reward;
    }

    private static double StakeForXp(BetRuntime bet) => bet.TotalStake;

    private void MaybeAnnounce(BetRuntime bet, Account account)
    {
        if (bet.Announced) return;
        var room = bet.Deal.Room;
        var threshold = Math.Max(1000, 20.0 * Ante(room, bet.Category));
        if (bet.Record.DisplayGoldPayout < threshold) return;
        bet.Announced = true;
        state.Hub.Broadcast(room.Game.Id, SocketHub.BetMessage(new BetResponse { User = account.User, RoomDealBet = bet.Record }));
    }

    /// <summary>Now and then a computer player's big win in a closing deal is announced, so the strip has news.</summary>
    public void MaybeAnnounceBot(DealRuntime deal)
    {
        if (!state.Options.BotAnnouncements || state.Bots.Count == 0) return;
        var room = deal.Room;
        if (room.Model.HaveCategory || state.Random.NextDouble() >= 0.1) return;
        var bot = state.Bots[state.Random.Next(state.Bots.Count)];
        var ante = Ante(room, null);
        var win = ante * state.Random.Next(20, 200);
        var record = new RoomDealBetModel
        {
            Id = state.NextBetId(), RoomId = (int)room.Id, RoomDealId = deal.Model.Id, GoldPayout = win * 2, DisplayGoldPayout = win,
            CreatedAt = ServerClock.Format(ServerClock.Now), RoomPhaseId = room.Model.RoomPhaseId, RoomPhaseEndTime = room.Model.RoomPhaseEndTime,
        };
        state.Hub.Broadcast(room.Game.Id, SocketHub.BetMessage(new BetResponse { User = bot, RoomDealBet = record }));
    }

    public BetContext Context(BetRuntime bet, Account account) => new()
    {
        Deal = bet.Deal.Context, Record = bet.Record, Player = account.User, Stakes = bet.Stakes,
        BetRatio = bet.BetRatio, DealerBid = bet.DealerBid, Ante = Ante(bet.Deal.Room, bet.Category),
    };

    /// <summary>The room's ante: its lowest area limit, or the smallest chip of the category in category rooms.</summary>
    public static int Ante(RoomRuntime room, RoomCategoryModel? category)
    {
        if (category is not null && category.RoomCategoryChips.Count > 0) return category.RoomCategoryChips.Min(c => c.Value);
        var mins = room.Model.BetAreas.Select(a => a.MinBet).Where(v => v > 0).ToList();
        if (mins.Count > 0) return mins.Min();
        return room.Model.RoomChips.Count > 0 ? room.Model.RoomChips.Min(c => c.Value) : 1;
    }

    private RoomCategoryModel? ResolveCategory(RoomRuntime room, int categoryId, Account account)
    {
        if (!room.Model.HaveCategory) return null;
        var category = state.Catalogue.Category(categoryId) ?? throw ApiException.BadRequest(ServerMessages.CategoryNotFound);
        if (account.User.UserGame.Level < category.LevelRequirement) throw ApiException.BadRequest(ServerMessages.LevelTooLow);
        return category;
    }

    // ---------------------------------------------------------------- the lucky wheel

    public InstantBetResult InstantBet(Account account, long roomId, JsonElement? body)
    {
        var room = state.Rooms.Get(roomId) ?? throw ApiException.NotFound(ServerMessages.RoomNotFound);
        if (room.Game.Kind != GameKind.Instant) throw ApiException.BadRequest(ServerMessages.InvalidBet);
        var stake = ReadInt(ReadObject(body), "gold");
        if (stake < 0) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
        var user = account.User.UserGame;
        var now = ServerClock.Now;
        string name;
        long cardId;
        double credit;
        if (stake == 0)
        {
            var last = ServerClock.Parse(user.DailySpinAt);
            if (last is DateTime at && now < at.AddHours(24)) throw ApiException.BadRequest(ServerMessages.FreeSpinNotAvailable);
            var day = last is DateTime seen && now <= seen.AddHours(48) ? Math.Clamp(user.DailySpinDay, 0, 4) : 0;
            var index = Draw(Seed.FreeWheel.Select(w => w.Weight).ToArray());
            name = Seed.FreeWheel[index].Name;
            cardId = Seed.FreeWheelFirstId + index;
            credit = Seed.FreeWheel[index].Prize * (day == 4 ? 10 : 1);
            user.DailySpinDay = (day + 1) % 5;
            user.DailySpinAt = ServerClock.Format(now);
        }
        else
        {
            if (stake > user.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
            var index = Draw(Seed.CoinWheel.Select(w => w.Weight).ToArray());
            name = Seed.CoinWheel[index].Name;
            cardId = Seed.CoinWheelFirstId + index;
            credit = Math.Round(stake * Seed.CoinWheel[index].Ratio, 2);
            user.Gold -= stake;
        }
        var result = ServerJson.Serialize(new { result = name, chosen_card = cardId });
        var deal = state.Rooms.AddInstantDeal(room, "{}", result);
        var bet = CreateBet(deal, account, null);
        bet.Stakes["gold"] = stake;
        bet.Deducted = stake;
        ApplySettlement(bet, account, new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - stake }, stake);
        return new InstantBetResult { User = account.User, RoomDeal = deal.Model, RoomDealBet = bet.Record };
    }

    private int Draw(int[] weights)
    {
        var roll = state.Random.Next(weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i]) return i;
            roll -= weights[i];
        }
        return weights.Length - 1;
    }

    // ---------------------------------------------------------------- body reading

    /// <summary>The body as a JSON object; an absent body reads as an empty object.</summary>
    public static JsonElement? ReadObject(JsonElement? body)
    {
        if (body is null) return null;
        if (body.Value.ValueKind != JsonValueKind.Object) throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        return body;
    }

    /// <summary>An integer field (absent = 0); any other kind of value is refused.</summary>
    public static int ReadInt(JsonElement? body, string name)
    {
        if (body is null || !body.Value.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var result))
            throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        return result;
    }
}

using System.Text.Json;

namespace LocalServer.Bets;

/// <summary>
/// Bets in the shared rooms: placing stakes and banker bids, settling them with the game's deal generator,
/// moving gold, experience, levels and gems, the bet history and the lucky wheel's instant bets.
/// All members are called with <see cref="ServerState.Gate"/> held, inside a store work.
/// A stake is in the database (bet record and ledger) before the bet is answered; a record is settled once
/// (<see cref="ApplySettlement"/>), and on start the stakes of records the last run left unsettled are returned.
/// </summary>
public sealed class BetService
{
    /// <summary>Bet records kept per player for the history.</summary>
    public const int HistoryLimit = 100;

    private readonly ServerState state;
    private readonly Dictionary<long, List<(int GameId, RoomDealBetModel Record)>> history = new();

    public BetService(ServerState state)
    {
        this.state = state;
        ReturnOpenStakes();
        foreach (var bet in state.Store.RecentBets(HistoryLimit)) Remember(bet.AccountId, bet.GameId, bet.Record);
    }

    /// <summary>
    /// The rounds of an earlier run are gone with their deals, so a record it left without a settlement can never
    /// get one: its stakes go back to the player, and the record says so (payout = stake, shown win 0).
    /// </summary>
    private void ReturnOpenStakes()
    {
        var open = state.Store.OpenBets();
        if (open.Count == 0) return;
        using var work = state.Store.Work();
        double returned = 0;
        foreach (var bet in open)
        {
            var account = state.Accounts.FindById(bet.AccountId);
            if (account is null) continue;
            state.Store.Settle(bet.Id, bet.RoomDealId, SettlementOutcome.Returned, bet.StakedCents);
            var gold = Cents.ToGold(bet.StakedCents);
            state.Accounts.MoveGold(account, gold, GoldReason.Return, bet.Id);
            bet.Record.GoldPayout = (float)gold;
            bet.Record.DisplayGoldPayout = 0;
            state.Store.SaveBet(bet);
            returned += gold;
        }
        work.Complete();
        state.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"returned the stakes of {open.Count} bet record(s) of unfinished rounds ({returned} gold)"));
    }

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
        // A settled record is paid: a stake after that could never be paid, and a new multiplier would pay twice.
        if (existing is not null && existing.Settled) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        if (existing is not null && existing.Category is null && category is not null)
        {
            existing.Category = category;
            existing.Record.RoomCategoryId = (int)category.Id;
        }

        if (game.Kind == GameKind.Area)
        {
            var amounts = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var key in room.Model.BetAreas.Select(a => a.Key))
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
            state.Accounts.MoveGold(account, -sum, GoldReason.Stake, bet.Record.Id);
            foreach (var (key, amount) in amounts) bet.Stakes[key] = bet.Stakes.GetValueOrDefault(key) + amount;
            bet.Deducted += sum;
            Save(bet);
            if (deal.Revealed) Settle(bet);
            return bet.Record;
        }

        // Seated games: the stake is the multiplier times the room's ante (or a chip's value); it is settled as a signed amount,
        // its worst loss held back from the player's gold until then (the shared seated rules).
        SeatedStakes.CheckStillOpen(existing);
        var terms = state.Generator(game.Id) as ISeatedStakeTerms;
        var ratio = ReadInt(fields, terms?.StakeField ?? "bet_ratio");
        SeatedStakes.CheckRatio(terms, deal, existing?.Category ?? category, ratio);
        var ante = Ante(room, category);
        var stake = terms?.Staked(ante, ratio) ?? (long)ratio * ante;
        var worst = SeatedStakes.CheckCovered(terms, deal, existing?.Reserved ?? 0, user.Gold, ante, existing?.DealerBid ?? 0, ratio);
        var seated = existing ?? CreateBet(deal, account, category);
        SeatedStakes.Reserve(seated, state.Accounts, account, worst);
        seated.BetRatio = ratio;
        seated.Stakes["gold"] = (int)Math.Min(int.MaxValue, stake);
        Save(seated);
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
        var existing = deal.Bets.GetValueOrDefault(account.User.Id);
        SeatedStakes.CheckStillOpen(existing);
        var ratio = ReadInt(ReadObject(body), "bet_ratio");
        var terms = state.Generator(room.Game.Id) as ISeatedStakeTerms;
        SeatedStakes.CheckBid(terms, deal, ratio);
        var user = account.User.UserGame;
        var worst = SeatedStakes.CheckCovered(terms, deal, existing?.Reserved ?? 0, user.Gold, Ante(room, existing?.Category), ratio,
            existing?.BetRatio ?? 0);
        var bet = existing ?? CreateBet(deal, account, null);
        if (bet.Settled) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        SeatedStakes.Reserve(bet, state.Accounts, account, worst);
        bet.DealerBid = ratio;
        bet.Record.BidData = state.Generator(room.Game.Id).BidData(Context(bet, account));
        Save(bet);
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
        if (room.Game.Kind == GameKind.Seated)
        {
            // A seated record is settled when its player asks, and from then on takes no stake: the answer tells
            // the player's win before the hands are shown.
            bet.ResultAsked = true;
            if (!bet.Deal.Closed) Settle(bet);
        }
        else if (bet.Deal.Revealed && room.Game.Kind != GameKind.PerPlayer) Settle(bet);
        return new BetResponse { User = account.User, RoomDealBet = bet.Record };
    }

    public List<RoomDealBetModel> GameBets(Account account, int gameId) =>
        history.GetValueOrDefault(account.User.Id, new List<(int GameId, RoomDealBetModel Record)>())
            .Where(b => b.GameId == gameId)
            .Reverse()
            .Select(b => b.Record)
            .ToList();

    private void Remember(long userId, int gameId, RoomDealBetModel record)
    {
        if (!history.TryGetValue(userId, out var list)) history[userId] = list = new List<(int, RoomDealBetModel)>();
        list.Add((gameId, record));
        if (list.Count > HistoryLimit) list.RemoveRange(0, list.Count - HistoryLimit);
    }

    /// <summary>Writes a bet record as it stands: its stakes, what they took from the player, the record the player sees.</summary>
    public void Save(BetRuntime bet) => state.Store.SaveBet(new StoredBet
    {
        Id = bet.Record.Id, AccountId = bet.UserId, GameId = bet.GameId, RoomId = bet.Deal.Room.Id, RoomDealId = bet.Deal.Model.Id,
        CategoryId = bet.Record.RoomCategoryId, Stakes = bet.Stakes, BetRatio = bet.BetRatio, DealerBid = bet.DealerBid,
        StakedCents = Cents.From(bet.Deducted + bet.Reserved), Record = bet.Record,
    });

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
        Remember(account.User.Id, room.Game.Id, bet.Record);
        return bet;
    }

    // ---------------------------------------------------------------- settlement

    /// <summary>Settles every bet of a closing deal.</summary>
    public void SettleAll(DealRuntime deal)
    {
        if (deal.Room.Game.Kind == GameKind.PerPlayer) return;
        foreach (var bet in deal.Bets.Values) Settle(bet);
    }

    /// <summary>Settles one bet record with its game's generator, once: a settled record is left as it is.</summary>
    public void Settle(BetRuntime bet)
    {
        if (bet.Settled) return;
        var account = state.Accounts.FindById(bet.UserId);
        if (account is null) return;
        BetSettlement result;
        try
        {
            result = bet.TotalStake > 0 || bet.DealerBid > 0 || bet.Reserved > 0
                ? state.Generator(bet.GameId).Settle(Context(bet, account))
                : new BetSettlement();
            if (bet.Deal.Room.Game.Kind == GameKind.Seated) result = SeatedStakes.WithReservation(bet, result, state.Log);
        }
        catch (Exception e)
        {
            state.Log($"settlement of game {bet.GameId} failed: {e.Message}");
            var back = bet.Deducted + bet.Reserved;
            result = new BetSettlement { GoldCredit = back, GoldPayout = back };
        }
        ApplySettlement(bet, account, result, StakeForXp(bet));
    }

    /// <summary>
    /// Settles a bet record once, the way every game settles: the settlement row, the payout and level-up gold in the
    /// ledger, experience, gems and weekly ranking gold, and the record the player sees are written together. A record
    /// settled before (a repeated or concurrent call) pays nothing more. A loss in the seated games (a negative credit)
    /// takes at most the gold the player has.
    /// </summary>
    public void ApplySettlement(BetRuntime bet, Account account, BetSettlement result, double stakeForXp)
    {
        if (bet.Settled) return;
        var user = account.User.UserGame;
        var record = bet.Record;
        var credit = Math.Max(result.GoldCredit, -user.Gold);
        using var work = state.Store.Work();
        state.Store.Settle(record.Id, bet.Deal.Model.Id, SettlementOutcome.Settled, Cents.From(credit));
        state.Accounts.MoveGold(account, credit, GoldReason.Payout, record.Id);
        record.GoldPayout = (float)result.GoldPayout;
        record.DisplayGoldPayout = (float)result.DisplayGoldPayout;
        if (result.Data is not null) record.Data = result.Data;

        var xp = stakeForXp > 0 ? (int)Math.Clamp(stakeForXp / 10, 1, 5000) : 0;
        var levelGold = RaiseXp(user, xp);
        record.LevelUpGoldReward += levelGold;
        state.Accounts.MoveGold(account, levelGold, GoldReason.Reward, record.Id);
        record.XpReward = xp;

        var gems = result.DisplayGoldPayout > 0 ? GemsForStake(stakeForXp) : 0;
        user.Gem += gems;
        record.GemReward = gems;
        user.ThisWeekRankGold += Math.Max(0, result.DisplayGoldPayout);
        if (bet.Deal.Room.Game.Kind != GameKind.PerPlayer)
        {
            record.RoomPhaseId = bet.Deal.Room.Model.RoomPhaseId;
            record.RoomPhaseEndTime = bet.Deal.Room.Model.RoomPhaseEndTime;
        }
        state.Accounts.Save(account);
        Save(bet);
        work.Complete();
        bet.Settled = true;
        MaybeAnnounce(bet, account);
    }

    /// <summary>Gold staked on a winning bet for each gem it earns.</summary>
    public const double GoldStakedPerGem = 10_000;

    /// <summary>
    /// Gems of a winning bet: one for every <see cref="GoldStakedPerGem"/> staked. A gem converts into
    /// <see cref="LocalServerOptions.GoldPerGem"/> gold (100), so a win earns 1 % of its stake in gems, less than a
    /// table keeps of a stake on average; one gem per winning bet whatever its size let tiny stakes earn more in gems
    /// than they lost.
    /// </summary>
    public static int GemsForStake(double stake) => stake <= 0 ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(stake / GoldStakedPerGem));

    /// <summary>Adds experience and the gold of the levels it raises to the record (without the ledger: a model on its own).</summary>
    public static int AddXp(UserGameModel user, int xp)
    {
        var reward = RaiseXp(user, xp);
        user.Gold += reward;
        return reward;
    }

    /// <summary>Adds experience, raising the level as often as it fills; returns the gold due for the new levels.</summary>
    private static int RaiseXp(UserGameModel user, int xp)
    {
        var reward = 0;
        user.Xp += xp;
        while (user.Xp >= XpToLevelUp(user.Level))
        {
            user.Xp -= XpToLevelUp(user.Level);
            user.Level++;
            reward += user.Level * 1000;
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
        // The wheel's one bet area carries the room's stake limit.
        var maxBet = room.Model.BetAreas.Select(a => a.MaxBet).DefaultIfEmpty(0).Max();
        if (maxBet > 0 && stake > maxBet) throw ApiException.BadRequest(ServerMessages.BetOverLimit);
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
            state.Accounts.Save(account);
        }
        else
        {
            if (stake > user.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
            var index = Draw(Seed.CoinWheel.Select(w => w.Weight).ToArray());
            name = Seed.CoinWheel[index].Name;
            cardId = Seed.CoinWheelFirstId + index;
            credit = Math.Round(stake * Seed.CoinWheel[index].Ratio, 2);
        }
        var result = ServerJson.Serialize(new { result = name, chosen_card = cardId });
        var deal = state.Rooms.AddInstantDeal(room, "{}", result);
        var bet = CreateBet(deal, account, null);
        state.Accounts.MoveGold(account, -stake, GoldReason.Stake, bet.Record.Id);
        bet.Stakes["gold"] = stake;
        bet.Deducted = stake;
        Save(bet);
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

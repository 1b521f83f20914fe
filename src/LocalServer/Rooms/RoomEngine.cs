namespace LocalServer.Rooms;

/// <summary>
/// Runs every room through its game's phase chain. A room moves to the next phase when its phase end time has
/// passed; entering a start phase closes the old deal (settling every bet still open) and makes a new one,
/// entering a result phase publishes the deal's result. Every phase change is pushed to the room socket.
/// All members are called with <see cref="ServerState.Gate"/> held.
/// </summary>
public sealed class RoomEngine
{
    /// <summary>Deals kept per room (the room list answers at most this many).</summary>
    public const int MaxDealsKept = 200;
    /// <summary>A shoe is replaced when fewer cards than this are left.</summary>
    public const int ShoeReserve = 52;

    private readonly ServerState state;
    private readonly Dictionary<long, RoomRuntime> rooms = new();

    public RoomEngine(ServerState state)
    {
        this.state = state;
        foreach (var seed in Seed.BuildRooms())
        {
            var game = GameDefinitions.All[(int)seed.Room.GameId];
            var chain = seed.ChainIndex >= 0 ? game.Chains[seed.ChainIndex] : Array.Empty<PhaseDef>();
            rooms[seed.Room.Id] = new RoomRuntime { Model = seed.Room, Game = game, Chain = chain };
        }
    }

    public IEnumerable<RoomRuntime> All => rooms.Values.OrderBy(r => r.Id);
    public RoomRuntime? Get(long roomId) => rooms.GetValueOrDefault(roomId);
    public IEnumerable<RoomRuntime> OfGame(int gameId) => All.Where(r => r.Game.Id == gameId);

    /// <summary>Puts every room into the start phase of its chain with a first deal; rooms start at staggered times.</summary>
    public void Start(DateTime now)
    {
        foreach (var room in All)
        {
            if (room.Chain.Count == 0) continue;
            var first = room.Chain[0];
            EnterPhase(room, first, now, broadcast: false);
            // Spread the rooms so that they do not all change phase at the same moment.
            var elapsed = state.Scaled(first.Duration) * (state.Random.NextDouble() * 0.8);
            room.PhaseEndUtc -= elapsed;
            room.Model.RoomPhaseEndTime = ServerClock.Format(room.PhaseEndUtc);
        }
    }

    /// <summary>Advances every room whose phase is over.</summary>
    public void Tick(DateTime now)
    {
        foreach (var room in rooms.Values)
        {
            if (room.Chain.Count == 0) continue;
            for (var guard = 0; guard < 64 && now >= room.PhaseEndUtc; guard++)
            {
                // Far behind (the process was paused): restart the timing from now instead of replaying.
                var start = now - room.PhaseEndUtc > TimeSpan.FromSeconds(5) ? now : room.PhaseEndUtc;
                EnterPhase(room, NextPhase(room), start, broadcast: true);
            }
        }
    }

    /// <summary>Moves a room to its next phase at once (test hook); returns the new phase id.</summary>
    public int Advance(RoomRuntime room, DateTime now)
    {
        if (room.Chain.Count == 0) return 0;
        EnterPhase(room, NextPhase(room), now, broadcast: true);
        return room.Model.RoomPhaseId;
    }

    public PhaseDef? CurrentPhase(RoomRuntime room) => room.Chain.FirstOrDefault(p => p.Id == room.Model.RoomPhaseId);

    private PhaseDef NextPhase(RoomRuntime room)
    {
        var index = room.Chain.ToList().FindIndex(p => p.Id == room.Model.RoomPhaseId);
        var next = room.Chain[(index + 1) % room.Chain.Count];
        var deal = room.LatestDeal;
        if (deal is not null)
        {
            var wanted = state.Generator(room.Game.Id).NextPhase(deal.Context, room.Model.RoomPhaseId);
            var chosen = wanted is int id ? room.Chain.FirstOrDefault(p => p.Id == id) : null;
            if (chosen is not null) next = chosen;
        }
        return next;
    }

    private void EnterPhase(RoomRuntime room, PhaseDef phase, DateTime start, bool broadcast)
    {
        if (phase.IsStart) StartDeal(room, start);
        room.Model.RoomPhaseId = phase.Id;
        room.PhaseEndUtc = start + state.Scaled(phase.Duration);
        room.Model.RoomPhaseEndTime = ServerClock.Format(room.PhaseEndUtc);
        var deal = room.LatestDeal;
        if (deal is not null && phase.CanReveal) Reveal(deal);
        // The tables that ask for the result only once the deal allows it learn so before the hands are shown.
        if (deal is not null && phase.CanAskResult) deal.Model.CanRevealResult = true;
        if (deal is not null && room.Game.Kind != GameKind.PerPlayer)
            foreach (var bet in deal.Bets.Values)
            {
                bet.Record.RoomPhaseId = phase.Id;
                bet.Record.RoomPhaseEndTime = room.Model.RoomPhaseEndTime;
            }
        if (broadcast) state.Hub.Broadcast(room.Game.Id, SocketHub.RoomMessage(Snapshot(room, 1)));
    }

    private void StartDeal(RoomRuntime room, DateTime now)
    {
        var previous = room.LatestDeal;
        if (previous is not null) CloseDeal(previous);

        var game = room.Game;
        var round = previous?.Model.Round ?? 0;
        bool newRun;
        if (game.MatchLength > 0)
        {
            round = round % game.MatchLength + 1;
            newRun = round == 1;
        }
        else if (game.ShoeCards > 0)
        {
            newRun = previous is null || room.Model.RemainingCards < ShoeReserve;
            if (newRun) room.Model.RemainingCards = game.ShoeCards;
            round = newRun ? 1 : round + 1;
        }
        else
        {
            newRun = previous is null || round >= game.SessionLength;
            round = newRun ? 1 : round + 1;
        }
        if (newRun) room.MatchSequence++;

        var model = new RoomDealModel
        {
            Id = state.NextDealId(), RoomId = room.Id, Round = round,
            RoundId = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{room.Id}-{room.MatchSequence:D4}"),
            CreatedAt = ServerClock.Format(now),
        };
        var context = new DealContext
        {
            Game = game, Room = room.Model, Deal = model, Random = state.Random, Catalogue = state.Catalogue, Bots = state.Bots,
        };
        DealPlan plan;
        try
        {
            plan = state.Generator(game.Id).CreateDeal(context);
        }
        catch (Exception e)
        {
            state.Log($"deal generator of game {game.Id} failed: {e.Message}");
            plan = new DealPlan();
        }
        model.Data = plan.Data;
        context.State = plan.State;
        // The shoe's count drops only when the cards are shown: lowered now, during the betting it would tell how many
        // cards the round takes (whether third cards come).
        var deal = new DealRuntime { Model = model, Context = context, Room = room, HiddenResult = plan.ResultData, HiddenData = plan.RevealedData,
            CardsUsed = plan.CardsUsed };
        room.Deals.Add(deal);
        if (room.Deals.Count > MaxDealsKept) room.Deals.RemoveRange(0, room.Deals.Count - MaxDealsKept);
    }

    /// <summary>Publishes a deal's result once, and takes its cards from the room's shoe count then.</summary>
    private static void Reveal(DealRuntime deal)
    {
        if (deal.Revealed) return;
        deal.Revealed = true;
        deal.Model.ResultData = deal.HiddenResult;
        if (deal.HiddenData is not null) deal.Model.Data = deal.HiddenData;
        deal.Model.CanRevealResult = true;
        var room = deal.Room;
        if (room.Game.ShoeCards > 0) room.Model.RemainingCards = Math.Max(0, room.Model.RemainingCards - deal.CardsUsed);
    }

    /// <summary>Ends a deal: publishes its result if it never was and settles every bet still open.</summary>
    private void CloseDeal(DealRuntime deal)
    {
        if (deal.Closed) return;
        Reveal(deal);
        deal.Closed = true;
        state.Bets.SettleAll(deal);
        state.Bets.MaybeAnnounceBot(deal);
    }

    /// <summary>
    /// A copy of the room record holding its last <paramref name="sessions"/> deals, oldest first. With
    /// <paramref name="wholeShoe"/> (the room list) a room that deals from a shoe holds at least the deals of its current
    /// shoe, so that its roads can be drawn from the shoe's first round; the socket's updates carry the newest deal only.
    /// </summary>
    public RoomModel Snapshot(RoomRuntime room, int sessions, bool wholeShoe = false)
    {
        var m = room.Model;
        if (wholeShoe && room.Game.ShoeCards > 0 && room.LatestDeal is { } latest) sessions = Math.Max(sessions, latest.Model.Round);
        var take = Math.Clamp(sessions, 1, MaxDealsKept);
        return new RoomModel
        {
            Id = m.Id, Name = m.Name, AltName = m.AltName, MinGold = m.MinGold, GameId = m.GameId,
            RemainingCards = m.RemainingCards, Type = m.Type, HaveCategory = m.HaveCategory,
            RoomChips = m.RoomChips, BetAreas = m.BetAreas,
            RoomDeals = room.Deals.Skip(Math.Max(0, room.Deals.Count - take)).Select(d => d.Model).ToList(),
            RoomPhaseId = m.RoomPhaseId, RoomPhaseEndTime = m.RoomPhaseEndTime,
        };
    }

    /// <summary>Adds a finished deal to a room that runs no phases (the lucky wheel's spins).</summary>
    public DealRuntime AddInstantDeal(RoomRuntime room, string data, string resultData)
    {
        var model = new RoomDealModel
        {
            Id = state.NextDealId(), RoomId = room.Id, Round = 1, RoundId = $"{room.Id}-{state.NextDealId()}",
            Data = data, ResultData = resultData, CreatedAt = ServerClock.Format(ServerClock.Now), CanRevealResult = true,
        };
        var context = new DealContext
        {
            Game = room.Game, Room = room.Model, Deal = model, Random = state.Random, Catalogue = state.Catalogue, Bots = state.Bots,
        };
        var deal = new DealRuntime { Model = model, Context = context, Room = room, HiddenResult = resultData, Revealed = true, Closed = true };
        room.Deals.Add(deal);
        if (room.Deals.Count > MaxDealsKept) room.Deals.RemoveRange(0, room.Deals.Count - MaxDealsKept);
        return deal;
    }
}

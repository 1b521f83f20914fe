using System.Text.Json;

namespace LocalServer.Games.ErShiYiDian;

/// <summary>
/// Twenty-one: every player's bet record runs through the game's phases on its own, moved on by the client one
/// phase at a time (Deal may skip the insurance phases when the dealer shows no ace). Hands are dealt from the
/// deal's shoe when the record enters Deal, and settled from the cards against the dealer's hand at Reveal or when
/// the player asks for the result; a settled record takes no stake and no card. All members are called with
/// <see cref="ServerState.Gate"/> held.
/// </summary>
public sealed class ErShiYiDianService
{
    public const int Preparation = 96, Bet = 97, Deal = 98, InsurancePhase = 99, RevealInsurance = 100, Play = 101, Reveal = 102, Payout = 103;
    public const int Seats = 5;

    private sealed class Hand
    {
        public List<int> Cards { get; } = new();
        public bool FromSplit { get; init; }
        public bool Doubled { get; set; }
        public bool Finished { get; set; }
    }

    private sealed class SeatState
    {
        /// <summary>The seat's bet: the stake of each of its hands before doubling.</summary>
        public int Gold;
        /// <summary>Everything the seat took from the player: bet, split, doubles and insurance.</summary>
        public double Staked;
        public double Insurance;
        public double Payout;
        public List<Hand> Hands { get; } = new();
    }

    private sealed class PlayerState
    {
        public SeatState?[] Seats { get; } = new SeatState?[ErShiYiDianService.Seats];
        public bool Dealt;
        public bool Finished;
        public int PickedCards;
    }

    private readonly ServerState state;

    public ErShiYiDianService(ServerState state) => this.state = state;

    public RoomDealBetModel Create(Account account, long dealId)
    {
        var deal = FindDeal(dealId) ?? throw ApiException.NotFound(ServerMessages.RoomDealNotFound);
        if (deal.Room.Game.Id != GameDefinitions.ErShiYiDian) throw ApiException.BadRequest(ServerMessages.InvalidBet);
        if (deal.Closed) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        if (deal.Bets.TryGetValue(account.User.Id, out var existing)) return existing.Record;
        var bet = state.Bets.CreateBet(deal, account, null);
        bet.PlayerState = new PlayerState();
        EnterPhase(bet, account, Preparation);
        return bet.Record;
    }

    public RoomDealBetModel NextPhase(Account account, long betId)
    {
        var bet = Find(account, betId);
        var current = bet.Record.RoomPhaseId;
        // Payout ends the record: what follows it is the next deal's Preparation, which needs a record of its own.
        if (current == Payout) throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        EnterPhase(bet, account, state.Catalogue.Phase(current)?.NextRoomPhaseId ?? Payout);
        return bet.Record;
    }

    /// <summary>
    /// Moves the record to the phase asked for when that is its next phase, or Play straight from Deal when the dealer
    /// shows no ace. Asking for the phase the record is already in answers it unchanged (a repeated request whose
    /// first answer arrived late). Anything else, backwards above all, is refused: a stake could otherwise be
    /// raised on a hand already seen.
    /// </summary>
    public RoomDealBetModel UpdatePhase(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        var target = BetService.ReadInt(BetService.ReadObject(body), "room_phase_id");
        var current = bet.Record.RoomPhaseId;
        if (target == current) return bet.Record;
        var next = current == Payout ? (int?)null : state.Catalogue.Phase(current)?.NextRoomPhaseId;
        var skipsInsurance = current == Deal && target == Play && !DealerShowsAce(bet);
        if (target != next && !skipsInsurance) throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        EnterPhase(bet, account, target);
        return bet.Record;
    }

    public RoomDealBetModel PlaceBet(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Bet || bet.Settled) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        var fields = BetService.ReadObject(body);
        var seat = BetService.ReadInt(fields, "seat_index");
        var gold = BetService.ReadInt(fields, "gold");
        if (seat < 0 || seat >= Seats || gold <= 0) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
        var limits = bet.Deal.Room.Model.BetAreas.FirstOrDefault();
        var ps = State(bet);
        var current = ps.Seats[seat]?.Gold ?? 0;
        if (limits is not null && (long)current + gold > limits.MaxBet && limits.MaxBet > 0) throw ApiException.BadRequest(ServerMessages.BetOverLimit);
        if (limits is not null && current + gold < limits.MinBet) throw ApiException.BadRequest(ServerMessages.BetUnderLimit);
        var s = ps.Seats[seat] ??= new SeatState();
        Charge(account, s, gold, bet);
        s.Gold += gold;
        bet.Stakes[$"seat{seat}"] = s.Gold;
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel PickCard(Account account, long betId, JsonElement? body)
    {
        var (bet, _, hand) = PlayHand(account, betId, body);
        if (hand.Cards.Count >= TwentyOneRules.CardCap) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        hand.Cards.Add(Draw(bet));
        State(bet).PickedCards++;
        if (TwentyOneRules.Points(hand.Cards) >= 21 || hand.Cards.Count >= TwentyOneRules.CardCap) hand.Finished = true;
        WriteData(bet);
        return bet.Record;
    }

    /// <summary>Two cards of equal points (an ace counting 1) become two hands, each with the seat's bet and a new second card.</summary>
    public RoomDealBetModel Split(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Play || bet.Settled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var seat = SeatOf(bet, BetService.ReadObject(body));
        if (seat.Hands.Count != 1 || seat.Hands[0].Cards.Count != 2 || seat.Hands[0].Doubled || seat.Hands[0].Finished && TwentyOneRules.Points(seat.Hands[0].Cards) > 21)
            throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var cards = seat.Hands[0].Cards;
        if (TwentyOneRules.CardPoints(cards[0]) != TwentyOneRules.CardPoints(cards[1])) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        Charge(account, seat, seat.Gold, bet);
        var first = new Hand { FromSplit = true };
        var second = new Hand { FromSplit = true };
        first.Cards.Add(cards[0]);
        second.Cards.Add(cards[1]);
        first.Cards.Add(Draw(bet));
        second.Cards.Add(Draw(bet));
        first.Finished = TwentyOneRules.Points(first.Cards) >= 21;
        second.Finished = TwentyOneRules.Points(second.Cards) >= 21;
        seat.Hands.Clear();
        seat.Hands.Add(first);
        seat.Hands.Add(second);
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel BuyInsurance(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != InsurancePhase || bet.Settled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var seat = SeatOf(bet, BetService.ReadObject(body));
        if (seat.Insurance > 0 || !DealerShowsAce(bet)) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var cost = seat.Gold * TwentyOneRules.InsuranceShare;
        Charge(account, seat, cost, bet);
        seat.Insurance = cost;
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel Double(Account account, long betId, JsonElement? body)
    {
        var (bet, seat, hand) = PlayHand(account, betId, body);
        if (hand.Cards.Count != 2 || hand.Doubled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        Charge(account, seat, seat.Gold, bet);
        hand.Doubled = true;
        hand.Cards.Add(Draw(bet));
        hand.Finished = true;
        WriteData(bet);
        return bet.Record;
    }

    /// <summary>Whether the dealer's two cards make 21; there is nothing to tell before the record's cards are dealt.</summary>
    public GetDealerHasBlackjackResult DealerHasBlackjack(Account account, long betId)
    {
        var bet = Find(account, betId);
        if (!State(bet).Dealt) throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        return new GetDealerHasBlackjackResult { DealerHasBlackjack = TwentyOneRules.IsBlackjack(Table(bet).DealerHand.Take(2).ToList()) };
    }

    public RoomDealBetModel CalculateResult(Account account, long betId)
    {
        var bet = Find(account, betId);
        if (!State(bet).Dealt) throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        Finish(bet, account);
        return bet.Record;
    }

    // ----------------------------------------------------------------

    private void EnterPhase(BetRuntime bet, Account account, int phaseId)
    {
        var phase = state.Catalogue.Phase(phaseId) ?? throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        bet.Record.RoomPhaseId = phaseId;
        bet.Record.RoomPhaseEndTime = ServerClock.Format(ServerClock.Now + state.Scaled(phase.Duration));
        var ps = State(bet);
        if (phaseId >= Deal && !ps.Dealt)
        {
            ps.Dealt = true;
            foreach (var seat in ps.Seats)
            {
                if (seat is null) continue;
                var hand = new Hand();
                hand.Cards.Add(Draw(bet));
                hand.Cards.Add(Draw(bet));
                hand.Finished = TwentyOneRules.Points(hand.Cards) >= 21;
                seat.Hands.Add(hand);
            }
        }
        if (phaseId >= Reveal) Finish(bet, account);
        WriteData(bet);
    }

    /// <summary>Settles every seat from its hands against the dealer's; once only.</summary>
    private void Finish(BetRuntime bet, Account account)
    {
        var ps = State(bet);
        if (ps.Finished) return;
        ps.Finished = true;
        var table = Table(bet);
        var dealer = table.DealerHand;
        var dealerBlackjack = TwentyOneRules.IsBlackjack(dealer);
        double credit = 0;
        foreach (var seat in ps.Seats)
        {
            if (seat is null) continue;
            double seatCredit = seat.Insurance > 0 && dealerBlackjack ? seat.Insurance * TwentyOneRules.InsuranceReturn : 0;
            foreach (var hand in seat.Hands)
                seatCredit += seat.Gold * (hand.Doubled ? 2 : 1) * TwentyOneRules.Return(hand.Cards, hand.FromSplit, dealer, table.Ratio);
            seat.Payout = seatCredit - seat.Staked;
            credit += seatCredit;
        }
        var settlement = new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - bet.Deducted };
        state.Bets.ApplySettlement(bet, account, settlement, bet.Deducted);
        WriteData(bet);
    }

    private (BetRuntime, SeatState, Hand) PlayHand(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Play || bet.Settled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var fields = BetService.ReadObject(body);
        var seat = SeatOf(bet, fields);
        var deck = BetService.ReadInt(fields, "deck_index");
        if (deck < 0 || deck >= seat.Hands.Count) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var hand = seat.Hands[deck];
        if (hand.Finished) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        return (bet, seat, hand);
    }

    private SeatState SeatOf(BetRuntime bet, JsonElement? fields)
    {
        var index = BetService.ReadInt(fields, "seat_index");
        if (index < 0 || index >= Seats) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        return State(bet).Seats[index] ?? throw ApiException.BadRequest(ServerMessages.InvalidAction);
    }

    /// <summary>Takes a stake for a seat through the gold ledger (written with the record by <see cref="WriteData"/>).</summary>
    private void Charge(Account account, SeatState seat, double gold, BetRuntime bet)
    {
        if (bet.Settled || gold <= 0) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        if (gold > account.User.UserGame.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
        state.Accounts.MoveGold(account, -gold, GoldReason.Stake, bet.Record.Id);
        bet.Deducted += gold;
        seat.Staked += gold;
    }

    private BetRuntime Find(Account account, long betId)
    {
        foreach (var room in state.Rooms.OfGame(GameDefinitions.ErShiYiDian))
            foreach (var deal in room.Deals)
                if (deal.Bets.TryGetValue(account.User.Id, out var bet) && bet.Record.Id == betId)
                    return bet;
        throw ApiException.NotFound(ServerMessages.RoomDealBetNotFound);
    }

    private DealRuntime? FindDeal(long dealId)
    {
        foreach (var room in state.Rooms.All)
            foreach (var deal in room.Deals)
                if (deal.Model.Id == dealId) return deal;
        return null;
    }

    private static PlayerState State(BetRuntime bet) => bet.PlayerState as PlayerState ?? (PlayerState)(bet.PlayerState = new PlayerState());

    /// <summary>The deal's shoe and dealer; a deal made by another generator gets them on first use.</summary>
    private ErShiYiDianGenerator.DealState Table(BetRuntime bet)
    {
        if (bet.Deal.Context.State is ErShiYiDianGenerator.DealState table) return table;
        table = new ErShiYiDianGenerator.DealState { Shoe = new TwentyOneShoe(state.Random), Catalogue = state.Catalogue };
        table.DealerHand.Add(table.Shoe.Draw());
        table.DealerHand.Add(table.Shoe.Draw());
        TwentyOneRules.PlayDealer(table.DealerHand, table.Shoe.Draw);
        bet.Deal.Context.State = table;
        return table;
    }

    private bool DealerShowsAce(BetRuntime bet) => TwentyOneRules.IsAce(Table(bet).DealerHand[0]);

    private int Draw(BetRuntime bet) => Table(bet).Shoe.Draw();

    /// <summary>Best total of a hand, aces counting 11 where that does not bust.</summary>
    public static int Points(IReadOnlyList<int> cards) => TwentyOneRules.Points(cards);

    /// <summary>
    /// Writes the hands into the record and stores the record with its stakes. Once settled, the computer seats'
    /// payouts (by their place in the deal), each of the player's seats' own won or lost gold (by bet index) and the
    /// dealer's played-out hand are written with it.
    /// </summary>
    private void WriteData(BetRuntime bet)
    {
        var ps = State(bet);
        var data = new
        {
            bet_golds = ps.Seats.Select(s => (float)(s?.Gold ?? 0)).ToArray(),
            player_deck_infos = ps.Seats.Select(s => (s?.Hands ?? new List<Hand>()).Select(h => ErShiYiDianGenerator.DeckInfo(h.Cards, h.FromSplit)).ToArray()).ToArray(),
            player_has_insurance = ps.Seats.Select(s => s?.Insurance > 0).ToArray(),
            player_is_bet_double = ps.Seats.Select(s => s?.Hands.Any(h => h.Doubled) ?? false).ToArray(),
            player_gold_payouts = ps.Finished ? Table(bet).AiPayouts : Array.Empty<float>(),
            seat_gold_payouts = ps.Finished ? ps.Seats.Select(s => (float)(s?.Payout ?? 0)).ToArray() : Array.Empty<float>(),
            // The dealer's whole hand, once the record is settled: nothing is left to draw that it could tell of.
            dealer_deck_info = ps.Finished ? ErShiYiDianGenerator.DeckInfo(Table(bet).DealerHand, false) : null,
            picked_card_count = ps.PickedCards,
        };
        bet.Record.Data = new List<string> { ServerJson.Serialize(data) };
        state.Bets.Save(bet);
    }
}

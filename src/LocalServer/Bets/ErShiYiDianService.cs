/*
 * Keeps one PlayerState per bet record and changes it through the client's calls. A playing call
 * looks up the record with Find, checks the phase and the hand, takes gold through Charge, changes
 * the state and ends in WriteData, which rebuilds the record's JSON and saves it. EnterPhase deals
 * the first two cards of each seat, and Finish pays the credit; the flags Dealt and Finished keep
 * both to one run per record. The dealer's hand comes from the deal state made by
 * ErShiYiDianGenerator, so all records of a deal face the same dealer.
 */
using System.Text.Json;

namespace LocalServer.Bets;

/// <summary>
/// Twenty-one: every player's bet record runs through the game's phases on its own, moved on by the client.
/// Hands are dealt when the record enters Deal, the dealer plays out and the hands are settled at Reveal.
/// All members are called with <see cref="ServerState.Gate"/> held.
/// </summary>
public sealed class ErShiYiDianService
{
    /// <summary>
    /// Phase ids, which must exist in the catalogue. Their numeric order matters: UpdatePhase
    /// checks the range 96 to 103, and EnterPhase compares with &gt;= Deal and &gt;= Reveal.
    /// </summary>
    public const int Preparation = 96, Bet = 97, Deal = 98, InsurancePhase = 99, RevealInsurance = 100, Play = 101, Reveal = 102, Payout = 103;
    public const int Seats = 5;

    private sealed class Hand
    {
        public List<int> Cards { get; } = new();
        public bool Doubled { get; set; }
        /// <summary>
        /// Closes the hand to PickCard and Double, through the check in PlayHand. Set at 21 points
        /// or more, and after a double.
        /// </summary>
        public bool Finished { get; set; }
    }

    private sealed class SeatState
    {
        /// <summary>
        /// The stake of one hand, not the sum paid for the seat: a split charges it again for the
        /// second hand, a double again for the doubled hand, and insurance costs half of it.
        /// </summary>
        public int Gold;
        public bool Insurance;
        public List<Hand> Hands { get; } = new();
    }

    private sealed class PlayerState
    {
        /// <summary>
        /// Indexed by seat_index; an entry stays null until the first bet on that seat.
        /// </summary>
        public SeatState?[] Seats { get; } = new SeatState?[ErShiYiDianService.Seats];
        public bool Dealt;
        public bool Finished;
        /// <summary>
        /// Counts cards drawn by PickCard only; those from a deal, split or double are not
        /// included.
        /// </summary>
        public int PickedCards;
        public float[] AiPayouts = Array.Empty<float>();
    }

    private readonly ServerState state;

    public ErShiYiDianService(ServerState state) => this.state = state;

    public RoomDealBetModel Create(Account account, long dealId)
    {
        var deal = FindDeal(dealId) ?? throw ApiException.NotFound(ServerMessages.RoomDealNotFound);
        if (deal.Room.Game.Id != GameDefinitions.ErShiYiDian) throw ApiException.BadRequest(ServerMessages.InvalidBet);
        if (deal.Closed) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        // One record per player and deal: a repeated call gets the existing record back, with its
        // phase and stakes untouched.
        if (deal.Bets.TryGetValue(account.User.Id, out var existing)) return existing.Record;
        var bet = state.Bets.CreateBet(deal, account, null);
        bet.PlayerState = new PlayerState();
        EnterPhase(bet, account, Preparation);
        return bet.Record;
    }

    public RoomDealBetModel NextPhase(Account account, long betId)
    {
        var bet = Find(account, betId);
        var phase = state.Catalogue.Phase(bet.Record.RoomPhaseId);
        // A record whose phase the catalogue doesn't know starts again at Preparation.
        EnterPhase(bet, account, phase?.NextRoomPhaseId ?? Preparation);
        return bet.Record;
    }

    public RoomDealBetModel UpdatePhase(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        var target = BetService.ReadInt(BetService.ReadObject(body), "room_phase_id");
        if (target < Preparation || target > Payout) throw ApiException.BadRequest(ServerMessages.InvalidPhase);
        // The target may lie before or after the current phase. Going back and forward again
        // neither redeals nor pays twice, because Dealt and Finished are never reset.
        EnterPhase(bet, account, target);
        return bet.Record;
    }

    public RoomDealBetModel PlaceBet(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Bet) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
        var fields = BetService.ReadObject(body);
        var seat = BetService.ReadInt(fields, "seat_index");
        var gold = BetService.ReadInt(fields, "gold");
        if (seat < 0 || seat >= Seats || gold <= 0) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
        var limits = bet.Deal.Room.Model.BetAreas.FirstOrDefault();
        var ps = State(bet);
        var current = ps.Seats[seat]?.Gold ?? 0;
        // Limits apply to the seat's total, not to this call's gold: with MaxBet 100 and 80
        // already staked, 30 more makes 110 and is refused. A MaxBet of 0 sets no upper limit.
        if (limits is not null && (long)current + gold > limits.MaxBet && limits.MaxBet > 0) throw ApiException.BadRequest(ServerMessages.BetOverLimit);
        if (limits is not null && current + gold < limits.MinBet) throw ApiException.BadRequest(ServerMessages.BetUnderLimit);
        // Charge comes before the seat is touched, so a refusal for lack of gold leaves no seat or
        // stake behind.
        Charge(account, gold, bet);
        var s = ps.Seats[seat] ??= new SeatState();
        s.Gold += gold;
        bet.Stakes[$"seat{seat}"] = s.Gold;
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel PickCard(Account account, long betId, JsonElement? body)
    {
        var (bet, seat, hand) = PlayHand(account, betId, body);
        hand.Cards.Add(DrawCard());
        State(bet).PickedCards++;
        if (Points(hand.Cards) >= 21) hand.Finished = true;
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel Split(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Play) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var seat = SeatOf(bet, body);
        // Only a seat's single two-card hand can be split, so a seat never holds more than two
        // hands. A doubled hand has three cards and is refused here too.
        if (seat.Hands.Count != 1 || seat.Hands[0].Cards.Count != 2) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var first = state.Catalogue.Card(seat.Hands[0].Cards[0]);
        var second = state.Catalogue.Card(seat.Hands[0].Cards[1]);
        if (first is null || second is null || first.Points != second.Points) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        // The second hand needs its own full stake, since Finish pays each hand on seat.Gold.
        Charge(account, seat.Gold, bet);
        var moved = seat.Hands[0].Cards[1];
        seat.Hands[0].Cards.RemoveAt(1);
        seat.Hands[0].Cards.Add(DrawCard());
        var other = new Hand();
        other.Cards.Add(moved);
        other.Cards.Add(DrawCard());
        seat.Hands.Add(other);
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel BuyInsurance(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != InsurancePhase) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var seat = SeatOf(bet, body);
        if (seat.Insurance || !DealerShowsAce(bet)) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        // With 25 staked on the seat, insurance costs 12.5; the division by 2.0 keeps the half.
        Charge(account, seat.Gold / 2.0, bet);
        seat.Insurance = true;
        WriteData(bet);
        return bet.Record;
    }

    public RoomDealBetModel Double(Account account, long betId, JsonElement? body)
    {
        var (bet, seat, hand) = PlayHand(account, betId, body);
        if (hand.Cards.Count != 2 || hand.Doubled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        // Takes the stake a second time, to match the factor 2 that Finish applies to a doubled
        // hand. The checks are per hand, so both hands of a split can be doubled.
        Charge(account, seat.Gold, bet);
        hand.Doubled = true;
        hand.Cards.Add(DrawCard());
        hand.Finished = true;
        WriteData(bet);
        return bet.Record;
    }

    public GetDealerHasBlackjackResult DealerHasBlackjack(Account account, long betId)
    {
        var bet = Find(account, betId);
        return new GetDealerHasBlackjackResult { DealerHasBlackjack = IsBlackjack(DealerHand(bet).Take(2).ToList()) };
    }

    public RoomDealBetModel CalculateResult(Account account, long betId)
    {
        var bet = Find(account, betId);
        // Settles without changing the phase. On a record already settled, Finish returns at once
        // and the record comes back as it is.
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
        // Tests >= rather than equality so that a jump past Deal, say from 97 straight to 101,
        // still gives the seats their cards.
        if (phaseId >= Deal && !ps.Dealt)
        {
            ps.Dealt = true;
            foreach (var seat in ps.Seats)
            {
                if (seat is null) continue;
                var hand = new Hand();
                hand.Cards.Add(DrawCard());
                hand.Cards.Add(DrawCard());
                seat.Hands.Add(hand);
            }
        }
        if (phaseId >= Reveal) Finish(bet, account);
        // Needed even after Finish, which returns without writing when the record is already
        // settled; the new phase would otherwise not be saved.
        WriteData(bet);
    }

    private void Finish(BetRuntime bet, Account account)
    {
        var ps = State(bet);
        if (ps.Finished) return;
        ps.Finished = true;
        var dealer = DealerHand(bet);
        var dealerPoints = Points(dealer);
        var dealerBlackjack = IsBlackjack(dealer.Take(2).ToList());
        // Stakes were taken when placed, so the credit includes the returned stake. For a stake of
        // 100: blackjack gives 250, a win 200, a tie 100, a loss 0.
        double credit = 0;
        foreach (var seat in ps.Seats)
        {
            if (seat is null) continue;
            // On a seat staking 100, insurance cost 50 and brings back 150, which equals the stake
            // and insurance together when the hand itself loses.
            if (seat.Insurance && dealerBlackjack) credit += seat.Gold / 2.0 * 3;
            foreach (var hand in seat.Hands)
            {
                var stake = seat.Gold * (hand.Doubled ? 2 : 1);
                var points = Points(hand.Cards);
                // A bust hand loses before the dealer is looked at, so it gets nothing even when
                // the dealer busts as well.
                if (points > 21) continue;
                // A two-card 21 after a split is paid as a plain win. Against a dealer blackjack
                // this branch is skipped and the equal points return the stake.
                if (IsBlackjack(hand.Cards) && seat.Hands.Count == 1 && !dealerBlackjack) credit += stake * 2.5;
                else if (dealerPoints > 21 || points > dealerPoints) credit += stake * 2;
                else if (points == dealerPoints) credit += stake;
            }
        }
        if (bet.Deal.Context.State is ErShiYiDianGenerator.DealState dealState) ps.AiPayouts = dealState.AiPayouts;
        // The displayed payout is net: 100 staked and won gives a credit of 200 and shows 100.
        // Deducted also covers doubles, splits and insurance.
        var settlement = new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - bet.Deducted };
        state.Bets.ApplySettlement(bet, account, settlement, bet.Deducted);
        WriteData(bet);
    }

    private (BetRuntime, SeatState, Hand) PlayHand(Account account, long betId, JsonElement? body)
    {
        var bet = Find(account, betId);
        if (bet.Record.RoomPhaseId != Play) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var fields = BetService.ReadObject(body);
        var seat = SeatOf(bet, fields);
        var deck = BetService.ReadInt(fields, "deck_index");
        // deck_index picks the hand within the seat: 0, or 1 for the second hand after a split.
        if (deck < 0 || deck >= seat.Hands.Count) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        var hand = seat.Hands[deck];
        if (hand.Finished) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        return (bet, seat, hand);
    }

    private SeatState SeatOf(BetRuntime bet, JsonElement? body)
    {
        var index = BetService.ReadInt(BetService.ReadObject(body), "seat_index");
        if (index < 0 || index >= Seats) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        // A seat without a bet is null and is refused like an invalid index.
        return State(bet).Seats[index] ?? throw ApiException.BadRequest(ServerMessages.InvalidAction);
    }

    /// <summary>Takes a stake for the record (written with the record by <see cref="WriteData"/>); a settled record takes no more.</summary>
    private void Charge(Account account, double gold, BetRuntime bet)
    {
        // The phase can be set back after the result: gold staked then would never be paid out.
        if (bet.Settled) throw ApiException.BadRequest(ServerMessages.InvalidAction);
        if (gold > account.User.UserGame.Gold) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
        state.Accounts.MoveGold(account, -gold, GoldReason.Stake, bet.Record.Id);
        // Sums up everything taken for the record; Finish subtracts it from the credit to get the
        // net result.
        bet.Deducted += gold;
    }

    private BetRuntime Find(Account account, long betId)
    {
        // Looks up the bet under the caller's own user id, so the id of another player's record
        // ends in not found.
        foreach (var room in state.Rooms.OfGame(GameDefinitions.ErShiYiDian))
            foreach (var deal in room.Deals)
                if (deal.Bets.TryGetValue(account.User.Id, out var bet) && bet.Record.Id == betId)
                    return bet;
        throw ApiException.NotFound(ServerMessages.RoomDealBetNotFound);
    }

    private DealRuntime? FindDeal(long dealId)
    {
        // Searches the rooms of all games, which is why Create checks the game id itself.
        foreach (var room in state.Rooms.All)
            foreach (var deal in room.Deals)
                if (deal.Model.Id == dealId) return deal;
        return null;
    }

    /// <summary>
    /// Creates and attaches an empty state when the record has none yet.
    /// </summary>
    private static PlayerState State(BetRuntime bet) => bet.PlayerState as PlayerState ?? (PlayerState)(bet.PlayerState = new PlayerState());

    /// <summary>
    /// Without a DealState the dealer gets cards 5 and 37, a two and a ten, for 12 points.
    /// </summary>
    private static List<int> DealerHand(BetRuntime bet) =>
        (bet.Deal.Context.State as ErShiYiDianGenerator.DealState)?.DealerHand ?? new List<int> { 5, 37 };

    /// <summary>
    /// Card ids 1 to 4 are the aces. An empty hand yields 0 and counts as no ace.
    /// </summary>
    private static bool DealerShowsAce(BetRuntime bet) => DealerHand(bet).FirstOrDefault() is >= 1 and <= 4;

    /// <summary>
    /// The upper bound is exclusive, giving ids 1 to 52. Each draw is independent, so the same card
    /// can turn up more than once.
    /// </summary>
    private int DrawCard() => state.Random.Next(1, 53);

    /// <summary>Best total of a hand, aces counting 11 where that does not bust.</summary>
    public static int Points(IReadOnlyList<int> cards)
    {
        var total = 0;
        var aces = 0;
        foreach (var id in cards)
        {
            // Four consecutive ids share a rank: 37 gives 36 / 4 + 1 = 10, and 52 gives 13, which
            // then counts as 10.
            var rank = (id - 1) / 4 + 1;
            total += Math.Min(rank, 10);
            // Aces go in as 1 and are raised by 10 afterwards while the total allows. Ids 1, 2 and
            // 33 (ace, ace, nine) make 11, then 21; the second ace stays at 1.
            if (rank == 1) aces++;
        }
        while (aces-- > 0 && total + 10 <= 21) total += 10;
        return total;
    }

    private static bool IsBlackjack(IReadOnlyList<int> cards) => cards.Count == 2 && Points(cards) == 21;

    /// <summary>Writes the hands into the record and stores the record with its stakes.</summary>
    private void WriteData(BetRuntime bet)
    {
        var ps = State(bet);
        // Empty seats keep their place as empty lists, so positions match seat_index. The order of
        // the tests decides the label: a bust comes first, and five cards worth 21 are a five-card
        // hand, not points.
        var infos = ps.Seats.Select(s => (s?.Hands ?? new List<Hand>()).Select(h => new
        {
            cards = h.Cards,
            card_combination = Points(h.Cards) > 21 ? "esyd_bust" : IsBlackjack(h.Cards) ? "esyd_blackjack" : h.Cards.Count >= 5 ? "esyd_five_card" : "esyd_points",
        }).ToArray()).ToArray();
        // The bots' payouts stay out of the record until Finish has run.
        var data = new
        {
            bet_golds = ps.Seats.Select(s => (float)(s?.Gold ?? 0)).ToArray(),
            player_deck_infos = infos,
            player_has_insurance = ps.Seats.Select(s => s?.Insurance ?? false).ToArray(),
            player_is_bet_double = ps.Seats.Select(s => s?.Hands.Any(h => h.Doubled) ?? false).ToArray(),
            player_gold_payouts = ps.Finished ? ps.AiPayouts : Array.Empty<float>(),
            picked_card_count = ps.PickedCards,
        };
        bet.Record.Data = new List<string> { ServerJson.Serialize(data) };
        state.Bets.Save(bet);
    }
}

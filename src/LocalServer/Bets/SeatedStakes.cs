using System.Text.Json;

namespace LocalServer.Bets;

/// <summary>
/// The stake rules of every seated table (the player against computer seats, with a multiplier and, in the
/// banker-bidding games, a banker bid). Written once for the bull game and meant to be reused as it is by every
/// seated game added later: such a game's deal generator implements <see cref="ISeatedStakeTerms"/> and
/// <see cref="BetService"/> runs its bids, multipliers and settlement through this class. No game gets its own
/// copy of these checks.
/// <list type="bullet">
/// <item>No one bets while the hands can be seen: a seated game's phase chain publishes the result only from its
/// reveal phase on, after the last phase that takes bets (see the bull game's chain in <see cref="GameDefinitions"/>).</item>
/// <item>Only what the deal offers is taken: a multiplier from <see cref="ISeatedStakeTerms.OfferedRatios"/> (the deal
/// record's <c>bet_ratios</c> unless the game says otherwise), a bid from <see cref="ISeatedStakeTerms.OfferedBids"/>.</item>
/// <item>Once a player has asked for the round's result (which settles their record), that player's bids and
/// multipliers are refused for the rest of the round: a stake placed after seeing the outcome would win every
/// time.</item>
/// <item>The worst loss of the player's bid and multiplier (<see cref="ISeatedStakeTerms.WorstLoss"/>) is
/// reserved: taken from the player's gold while the round is open and handed back with the result. A bid or
/// multiplier whose worst loss the gold cannot cover is refused, so a settlement never has to clamp gold at 0
/// (which would pay the computer seats with gold made from nothing).</item>
/// </list>
/// Every member is called with the server's state lock held.
/// </summary>
public static class SeatedStakes
{
    /// <summary>Banker bids of the banker-bidding tables, as their bid buttons offer them.</summary>
    public static readonly IReadOnlyList<int> DefaultBids = new[] { 0, 1, 2, 3, 4 };

    /// <summary>The multipliers a deal offers: its record's <c>bet_ratios</c>; none when the record lists none.</summary>
    public static IReadOnlyList<int> OfferedRatios(RoomDealModel deal)
    {
        try
        {
            using var doc = JsonDocument.Parse(string.IsNullOrEmpty(deal.Data) ? "{}" : deal.Data);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("bet_ratios", out var list)
                || list.ValueKind != JsonValueKind.Array)
                return Array.Empty<int>();
            var ratios = new List<int>();
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var r) && r > 0) ratios.Add(r);
            return ratios;
        }
        catch (JsonException)
        {
            return Array.Empty<int>();
        }
    }

    /// <summary>Refuses any stake of a player who has already asked for this round's result.</summary>
    public static void CheckStillOpen(BetRuntime? bet)
    {
        if (bet is not null && bet.ResultAsked) throw ApiException.BadRequest(ServerMessages.CannotBetInPhase);
    }

    /// <summary>
    /// The chip values of a room as the player's table shows them: a category room's table shows the chips of the
    /// player's category instead of the room's own.
    /// </summary>
    public static IReadOnlyList<int> RoomChips(RoomModel room, RoomCategoryModel? category)
    {
        var chips = category is not null && category.RoomCategoryChips.Count > 0 ? category.RoomCategoryChips : room.RoomChips;
        return chips.Select(c => c.Value).Where(v => v > 0).ToList();
    }

    /// <summary>Refuses a multiplier (or stake) the deal does not offer.</summary>
    public static void CheckRatio(ISeatedStakeTerms? terms, DealRuntime deal, RoomCategoryModel? category, int ratio)
    {
        var offered = terms?.OfferedRatios(deal.Context, RoomChips(deal.Room.Model, category)) ?? OfferedRatios(deal.Model);
        if (!offered.Contains(ratio)) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
    }

    /// <summary>Refuses a bid the table does not offer.</summary>
    public static void CheckBid(ISeatedStakeTerms? terms, DealRuntime deal, int bid)
    {
        var offered = terms?.OfferedBids(deal.Context) ?? DefaultBids;
        if (!offered.Contains(bid)) throw ApiException.BadRequest(ServerMessages.InvalidBetAmount);
    }

    /// <summary>
    /// The worst loss of the bid and multiplier a record would hold, when the gold (with what the record holds back
    /// already) covers it; otherwise a refusal. Nothing changes either way.
    /// </summary>
    public static double CheckCovered(ISeatedStakeTerms? terms, DealRuntime deal, double reserved, double gold, int ante, int dealerBid, int betRatio)
    {
        double worst = terms is null ? 0 : Math.Max(0, terms.WorstLoss(deal.Context, ante, dealerBid, betRatio));
        if (worst - reserved > gold + 1e-9) throw ApiException.BadRequest(ServerMessages.NotEnoughGold);
        return worst;
    }

    /// <summary>
    /// Holds back <paramref name="worst"/> for the record, moving only the difference to what it holds already (a stake
    /// movement of the ledger; the payout hands it back with the win or loss).
    /// </summary>
    public static void Reserve(BetRuntime bet, AccountStore accounts, Account account, double worst)
    {
        accounts.MoveGold(account, -(worst - bet.Reserved), GoldReason.Stake, bet.Record.Id);
        bet.Reserved = worst;
    }

    /// <summary>
    /// The settlement with the reservation handed back: the generator's signed win becomes gold credited on top of
    /// the reserved amount. A win below minus the reservation would mean the terms understated the worst loss; the
    /// loss is then capped at what was reserved and the server says so in its log.
    /// </summary>
    public static BetSettlement WithReservation(BetRuntime bet, BetSettlement result, Action<string> log)
    {
        double win = result.GoldCredit;
        if (win < -bet.Reserved - 1e-6)
        {
            log($"seated game {bet.GameId}: a loss of {-win} exceeds the {bet.Reserved} reserved for it");
            win = -bet.Reserved;
        }
        return new BetSettlement
        {
            GoldCredit = bet.Reserved + win, GoldPayout = result.GoldPayout, DisplayGoldPayout = result.DisplayGoldPayout, Data = result.Data,
        };
    }
}

using Engine.Json;

/// <summary>
/// The deal record of the banker-bidding bull game (<c>RoomDealModel.data</c>): the match's computer players with
/// their bids and multipliers, and the multipliers offered to the player. Arrays missing from the text read as empty.
/// </summary>
public class QiangZhuangNiuNiuDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the multiplier it bets; -1 = none.</summary>
    public int[] ai_players_bet_ratio = Array.Empty<int>();
    /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
    public int[] ai_players_dealer_bid = Array.Empty<int>();
    /// <summary>The multipliers offered to the player, in the order of the bet-times buttons.</summary>
    public int[] bet_ratios = Array.Empty<int>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_bet_ratio ??= Array.Empty<int>();
        ai_players_dealer_bid ??= Array.Empty<int>();
        bet_ratios ??= Array.Empty<int>();
    }
}

/// <summary>
/// The result record (<c>RoomDealModel.result_data</c>): every hand's card ids and combination key (computer player i
/// at i, the player's hand last) and the ranking from the weakest hand to the strongest (the player as 3).
/// </summary>
public class QiangZhuangNiuNiuResultDealModel : IAfterRead
{
    /// <summary>Filled by the accessor with the tree reader; the object reader leaves nested arrays alone.</summary>
    [NonSerialized] public int[][] chosen_cards = Array.Empty<int[]>();
    public string[] card_combinations = Array.Empty<string>();
    public int[] combination_rankings = Array.Empty<int>();

    public void OnAfterRead()
    {
        chosen_cards ??= Array.Empty<int[]>();
        card_combinations ??= Array.Empty<string>();
        combination_rankings ??= Array.Empty<int>();
    }
}

/// <summary>The player's bid record (<c>RoomDealBetModel.bid_data</c>): the player's banker bid and who became banker.</summary>
public class QiangZhuangNiuNiuBidModel
{
    public int dealer_bid;
    /// <summary>A computer player by its index, the player as 3.</summary>
    public int dealer_index;
}

/// <summary>The first entry of the player's bet record's <c>data</c>: what each computer player won or lost.</summary>
public class QiangZhuangNiuNiuDealBetModel : IAfterRead
{
    public float[] ai_players_gold_payout = Array.Empty<float>();

    public void OnAfterRead() => ai_players_gold_payout ??= Array.Empty<float>();
}

public partial class RoomDealModel
{
    /// <summary>A new deal record read from <see cref="data"/>; null when the text is empty or unreadable.</summary>
    public QiangZhuangNiuNiuDealModel? QiangZhuangNiuNiuDeal => ReadData<QiangZhuangNiuNiuDealModel>();

    /// <summary>
    /// A new result record read from <see cref="result_data"/>, its nested card ids read with the tree reader; null
    /// when the text is empty or unreadable.
    /// </summary>
    public QiangZhuangNiuNiuResultDealModel? QiangZhuangNiuNiuResultDeal
    {
        get
        {
            var record = ReadResultData<QiangZhuangNiuNiuResultDealModel>();
            if (record == null) return null;
            record.chosen_cards = DealText.ReadIntArray2D(result_data, "chosen_cards") ?? Array.Empty<int[]>();
            return record;
        }
    }
}

public partial class RoomDealBetModel
{
    /// <summary>A new bid record read from <see cref="bid_data"/>; null when the text is empty or unreadable.</summary>
    public QiangZhuangNiuNiuBidModel? QiangZhuangNiuNiuBid => ReadBidData<QiangZhuangNiuNiuBidModel>();

    /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
    public QiangZhuangNiuNiuDealBetModel? QiangZhuangNiuNiuDealBet => ReadDataEntry<QiangZhuangNiuNiuDealBetModel>(0);
}

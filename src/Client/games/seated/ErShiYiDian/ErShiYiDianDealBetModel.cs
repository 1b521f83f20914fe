namespace ErShiYiDian;

/// <summary>
/// The first entry of the player's twenty-one bet record's <c>data</c>: per bet index the seat's hands, and once the
/// record is settled the computer seats' payouts (by unique id) and each of the player's seats' own won or lost gold
/// (by bet index) with the dealer's played-out hand. Arrays missing from the text read as empty.
/// </summary>
public class ErShiYiDianDealBetModel : IAfterRead
{
    public float[] bet_golds = Array.Empty<float>();
    /// <summary>Per bet index: the seat's hands, the second after a split (nested, read with the tree reader).</summary>
    public ErShiYiDianDeckInfo[][] player_deck_infos = Array.Empty<ErShiYiDianDeckInfo[]>();
    public bool[] player_has_insurance = Array.Empty<bool>();
    public bool[] player_is_bet_double = Array.Empty<bool>();
    /// <summary>Per computer seat (its unique id): what it won or lost.</summary>
    public float[] player_gold_payouts = Array.Empty<float>();
    /// <summary>Per bet index: what that seat of the player won or lost.</summary>
    public float[] seat_gold_payouts = Array.Empty<float>();
    public int picked_card_count;
    /// <summary>The dealer's whole hand as played out, once the record is settled; null before.</summary>
    public ErShiYiDianDeckInfo? dealer_deck_info;

    public void OnAfterRead()
    {
        bet_golds ??= Array.Empty<float>();
        player_deck_infos ??= Array.Empty<ErShiYiDianDeckInfo[]>();
        player_has_insurance ??= Array.Empty<bool>();
        player_is_bet_double ??= Array.Empty<bool>();
        player_gold_payouts ??= Array.Empty<float>();
        seat_gold_payouts ??= Array.Empty<float>();
        dealer_deck_info?.OnAfterRead();
    }
}

namespace Seated
{
    /// <summary>A seated deal's record as the shared table uses it; arrays are never null.</summary>
    public sealed class SeatedDeal
    {
        /// <summary>The computer players in server order; the position is the player's index.</summary>
        public UserModel[] aiPlayers = Array.Empty<UserModel>();
        /// <summary>Per computer player: the multiplier (or stake) it bets; -1 = none.</summary>
        public int[] aiBetRatios = Array.Empty<int>();
        /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
        public int[] aiDealerBids = Array.Empty<int>();
        /// <summary>The multipliers offered to the player, in the order of the bet buttons.</summary>
        public int[] betRatios = Array.Empty<int>();
    }

    /// <summary>A seated deal's result as the shared table uses it: hands by hand index (the player's last).</summary>
    public sealed class SeatedResult
    {
        public int[][] hands = Array.Empty<int[]>();
        public string[] combinations = Array.Empty<string>();
        /// <summary>Server indexes from the weakest hand to the strongest (games with a banker).</summary>
        public int[] rankings = Array.Empty<int>();
        /// <summary>The hand index of the one winning hand (games without a banker); -1 when none.</summary>
        public int winnerIndex = -1;

        /// <summary>The player's hand: the last entry; empty when there is none.</summary>
        public int[] UserHand => hands.Length > 0 ? hands[^1] ?? Array.Empty<int>() : Array.Empty<int>();

        public string UserCombination => combinations.Length > 0 ? combinations[^1] ?? "" : "";
    }

    /// <summary>The player's banker bid and who became banker.</summary>
    public sealed class SeatedBid
    {
        public int dealerBid;
        /// <summary>A computer player by its index, the player by the game's user server index.</summary>
        public int dealerIndex = -1;
    }

    /// <summary>The computer players' payouts from the player's bet record.</summary>
    public sealed class SeatedDealBet
    {
        public float[] aiPayouts = Array.Empty<float>();
    }

    /// <summary>How one seated game reads its deal, result, bid and deal-bet records; every read parses anew.</summary>
    public interface ISeatedRecords
    {
        SeatedDeal? ReadDeal(RoomDealModel deal);
        SeatedResult? ReadResult(RoomDealModel deal);
        SeatedBid? ReadBid(RoomDealBetModel record);
        SeatedDealBet? ReadDealBet(RoomDealBetModel record);
    }

    /// <summary>Reads of arrays that may be shorter than the index the server names.</summary>
    public static class SeatedArrays
    {
        public static int At(int[]? values, int index, int fallback = -1) =>
            values != null && index >= 0 && index < values.Length ? values[index] : fallback;

        public static float At(float[]? values, int index, float fallback = 0f) =>
            values != null && index >= 0 && index < values.Length ? values[index] : fallback;

        public static T? At<T>(T[]? values, int index) where T : class =>
            values != null && index >= 0 && index < values.Length ? values[index] : null;
    }

    /// <summary>
    /// The banker of each deal as last read from a bet record of that deal. A bet the server accepts empties the bet
    /// record store until the bet result comes back; meanwhile the seats and buttons keep the banker they knew.
    /// One per table, shared by its components.
    /// </summary>
    public sealed class SeatedRoundMemory
    {
        private long dealId;
        private SeatedBid? bid;

        public void Remember(long deal, SeatedBid value)
        {
            dealId = deal;
            bid = value;
        }

        /// <summary>The bid remembered for <paramref name="deal"/>, or null.</summary>
        public SeatedBid? Bid(long deal) => deal != 0 && deal == dealId ? bid : null;

        public void Forget()
        {
            dealId = 0;
            bid = null;
        }
    }
}

namespace SanGong;

/// <summary>The game's records read from the shared deal and bet records.</summary>
public static class SanGongDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record read from <see cref="RoomDealModel.data"/>; null when the text is empty or unreadable.</summary>
        public SanGongDealModel? SanGongDeal => deal.ReadData<SanGongDealModel>();

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its nested card ids read with the tree reader; null
        /// when the text is empty or unreadable. The domino table reads its revealed hands through it too.
        /// </summary>
        public SanGongResultDealModel? SanGongResultDeal =>
            DealText.ReadWithCards<SanGongResultDealModel>(deal.result_data, "chosen_cards", (r, cards) => r.chosen_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new bid record read from <see cref="RoomDealBetModel.bid_data"/>; null when the text is empty or unreadable.</summary>
        public SanGongBidModel? SanGongBid => bet.ReadBidData<SanGongBidModel>();

        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public SanGongDealBetModel? SanGongDealBet => bet.ReadDataEntry<SanGongDealBetModel>(0);
    }
}

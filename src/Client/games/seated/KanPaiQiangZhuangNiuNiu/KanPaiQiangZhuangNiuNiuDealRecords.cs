namespace KanPaiQiangZhuangNiuNiu;

/// <summary>The game's records read from the shared deal and bet records.</summary>
public static class KanPaiQiangZhuangNiuNiuDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>
        /// A new deal record read from <see cref="RoomDealModel.data"/>, its first cards read with the tree reader; null when the text
        /// is empty or unreadable.
        /// </summary>
        public KanPaiQiangZhuangNiuNiuDealModel? KanPaiQiangZhuangNiuNiuDeal =>
            DealText.ReadWithCards<KanPaiQiangZhuangNiuNiuDealModel>(deal.data, "first_chosen_cards", (r, cards) => r.first_chosen_cards = cards);

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its last cards read with the tree reader; null when the
        /// text is empty or unreadable.
        /// </summary>
        public KanPaiQiangZhuangNiuNiuResultDealModel? KanPaiQiangZhuangNiuNiuResultDeal =>
            DealText.ReadWithCards<KanPaiQiangZhuangNiuNiuResultDealModel>(deal.result_data, "remaining_chosen_cards", (r, cards) => r.remaining_chosen_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new bid record read from <see cref="RoomDealBetModel.bid_data"/>; null when the text is empty or unreadable.</summary>
        public KanPaiQiangZhuangNiuNiuBidModel? KanPaiQiangZhuangNiuNiuBid => bet.ReadBidData<KanPaiQiangZhuangNiuNiuBidModel>();

        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public KanPaiQiangZhuangNiuNiuDealBetModel? KanPaiQiangZhuangNiuNiuDealBet => bet.ReadDataEntry<KanPaiQiangZhuangNiuNiuDealBetModel>(0);
    }
}

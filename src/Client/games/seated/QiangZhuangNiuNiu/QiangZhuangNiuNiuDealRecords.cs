namespace QiangZhuangNiuNiu;

/// <summary>The banker-bidding bull records read from the shared deal and bet records.</summary>
public static class QiangZhuangNiuNiuDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record read from <see cref="RoomDealModel.data"/>; null when the text is empty or unreadable.</summary>
        public QiangZhuangNiuNiuDealModel? QiangZhuangNiuNiuDeal => deal.ReadData<QiangZhuangNiuNiuDealModel>();

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its nested card ids read with the
        /// tree reader; null when the text is empty or unreadable.
        /// </summary>
        public QiangZhuangNiuNiuResultDealModel? QiangZhuangNiuNiuResultDeal =>
            DealText.ReadWithCards<QiangZhuangNiuNiuResultDealModel>(deal.result_data, "chosen_cards", (r, cards) => r.chosen_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new bid record read from <see cref="RoomDealBetModel.bid_data"/>; null when the text is empty or unreadable.</summary>
        public QiangZhuangNiuNiuBidModel? QiangZhuangNiuNiuBid => bet.ReadBidData<QiangZhuangNiuNiuBidModel>();

        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public QiangZhuangNiuNiuDealBetModel? QiangZhuangNiuNiuDealBet => bet.ReadDataEntry<QiangZhuangNiuNiuDealBetModel>(0);
    }
}

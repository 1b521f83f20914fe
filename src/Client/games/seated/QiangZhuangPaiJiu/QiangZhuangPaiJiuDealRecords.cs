namespace QiangZhuangPaiJiu;

/// <summary>The domino records read from the shared deal and bet records.</summary>
public static class QiangZhuangPaiJiuDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record read from <see cref="RoomDealModel.data"/>; null when the text is empty or unreadable.</summary>
        public QiangZhuangPaiJiuDealModel? QiangZhuangPaiJiuDeal => deal.ReadData<QiangZhuangPaiJiuDealModel>();

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its nested card ids read with the
        /// tree reader; null when the text is empty or unreadable.
        /// </summary>
        public QiangZhuangPaiJiuResultDealModel? QiangZhuangPaiJiuResultDeal =>
            DealText.ReadWithCards<QiangZhuangPaiJiuResultDealModel>(deal.result_data, "chosen_cards", (r, cards) => r.chosen_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new bid record read from <see cref="RoomDealBetModel.bid_data"/>; null when the text is empty or unreadable.</summary>
        public QiangZhuangPaiJiuBidModel? QiangZhuangPaiJiuBid => bet.ReadBidData<QiangZhuangPaiJiuBidModel>();

        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public QiangZhuangPaiJiuDealBetModel? QiangZhuangPaiJiuDealBet => bet.ReadDataEntry<QiangZhuangPaiJiuDealBetModel>(0);
    }
}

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
        public KanPaiQiangZhuangNiuNiuDealModel? KanPaiQiangZhuangNiuNiuDeal
        {
            get
            {
                var record = deal.ReadData<KanPaiQiangZhuangNiuNiuDealModel>();
                if (record == null) return null;
                record.first_chosen_cards = DealText.ReadIntArray2D(deal.data, "first_chosen_cards") ?? Array.Empty<int[]>();
                return record;
            }
        }

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its last cards read with the tree reader; null when the
        /// text is empty or unreadable.
        /// </summary>
        public KanPaiQiangZhuangNiuNiuResultDealModel? KanPaiQiangZhuangNiuNiuResultDeal
        {
            get
            {
                var record = deal.ReadResultData<KanPaiQiangZhuangNiuNiuResultDealModel>();
                if (record == null) return null;
                record.remaining_chosen_cards = DealText.ReadIntArray2D(deal.result_data, "remaining_chosen_cards") ?? Array.Empty<int[]>();
                return record;
            }
        }
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new bid record read from <see cref="RoomDealBetModel.bid_data"/>; null when the text is empty or unreadable.</summary>
        public KanPaiQiangZhuangNiuNiuBidModel? KanPaiQiangZhuangNiuNiuBid => bet.ReadBidData<KanPaiQiangZhuangNiuNiuBidModel>();

        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public KanPaiQiangZhuangNiuNiuDealBetModel? KanPaiQiangZhuangNiuNiuDealBet => bet.ReadDataEntry<KanPaiQiangZhuangNiuNiuDealBetModel>(0);
    }
}

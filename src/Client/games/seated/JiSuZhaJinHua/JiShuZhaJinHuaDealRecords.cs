namespace JiSuZhaJinHua;

/// <summary>The game's records read from the shared deal and bet records.</summary>
public static class JiShuZhaJinHuaDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record read from <see cref="RoomDealModel.data"/>; null when the text is empty or unreadable.</summary>
        public JiShuZhaJinHuaDealModel? JiShuZhaJinHuaDeal => deal.ReadData<JiShuZhaJinHuaDealModel>();

        /// <summary>
        /// A new result record read from <see cref="RoomDealModel.result_data"/>, its nested card ids read with the tree reader; null
        /// when the text is empty or unreadable.
        /// </summary>
        public JiShuZhaJinHuaResultDealModel? JiShuZhaJinHuaResultDeal =>
            DealText.ReadWithCards<JiShuZhaJinHuaResultDealModel>(deal.result_data, "chosen_cards", (r, cards) => r.chosen_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new deal-bet record read from <c>data[0]</c>; null when there is no entry.</summary>
        public JiShuZhaJinHuaDealBetModel? JiShuZhaJinHuaDealBet => bet.ReadDataEntry<JiShuZhaJinHuaDealBetModel>(0);
    }
}

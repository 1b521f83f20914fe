namespace ErShiYiDian;

/// <summary>The twenty-one records read from the shared deal and bet records; each read parses its text anew.</summary>
public static class ErShiYiDianDealRecords
{
    extension(RoomDealModel deal)
    {
        /// <summary>A new deal record with its nested initial cards; null when the text is empty or unreadable.</summary>
        public ErShiYiDianDealModel? ErShiYiDianDeal =>
            DealText.ReadWithCards<ErShiYiDianDealModel>(deal.data, "ai_players_initial_cards", (d, cards) => d.ai_players_initial_cards = cards);
    }

    extension(RoomDealBetModel bet)
    {
        /// <summary>A new deal-bet record from <c>data[0]</c> with its nested hands; null when there is no entry or it is unreadable.</summary>
        public ErShiYiDianDealBetModel? ErShiYiDianDealBet
        {
            get
            {
                var record = bet.ReadDataEntry<ErShiYiDianDealBetModel>(0);
                if (record == null) return null;
                try
                {
                    var root = JsonTree.Parse(bet.data[0]);
                    record.player_deck_infos = root.TryGet("player_deck_infos", out var node) && node.Kind == JsonNodeKind.Array
                        ? ErShiYiDianDeckInfo.ConvertJSONTo2DErShiYiDianDeckInfoArray(node)
                        : Array.Empty<ErShiYiDianDeckInfo[]>();
                }
                catch (JsonFormatException)
                {
                    record.player_deck_infos = Array.Empty<ErShiYiDianDeckInfo[]>();
                }
                return record;
            }
        }
    }
}

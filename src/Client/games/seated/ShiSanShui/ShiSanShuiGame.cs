using QiangZhuangNiuNiu;

namespace ShiSanShui;

/// <summary>
/// What the thirteen-card table gives the shared seated table. It has no game or phases of its own: it plays in the
/// rooms of the banker-bidding bull game on that game's phases, with the per-phase work of the table, the cards and
/// the seats switched off — the players are seated and the panels and the round run, but nothing is dealt, bid, bet or
/// paid by the table itself. The points aid reads the bull game's result.
/// </summary>
public static class ShiSanShuiGame
{
    /// <summary>The game whose rooms the table's scene plays in.</summary>
    public const int GameId = Constants.QiangZhuangNiuNiu;

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = QiangZhuangNiuNiuGame.Definition.Phases,
        // The computer players from this table's deal record; the points aid's hand from the bull game's result.
        Records = SeatedRecords
            .Of(d => d.ShiSanShuiDeal, r => new SeatedDeal { aiPlayers = r.ai_players })
            .WithResult(d => d.QiangZhuangNiuNiuResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, rankings = r.combination_rankings })
            .WithBid(b => b.QiangZhuangNiuNiuBid),
        UserServerIndex = QiangZhuangNiuNiuGame.USER_SERVER_INDEX,
        Match = MatchIdentity.ByDeal,
        ResultGate = BetResultGate.AtResultPhaseAfterBet,
        ResultPhase = SeatedPhaseRole.Deal,
        PhaseWork = false,
        LabelSheet = QiangZhuangNiuNiuGame.LabelSheet,
        LabelIndexes = Constants.QiangZhuangNiuNiu_CardCombinationToBGImages,
    };
}

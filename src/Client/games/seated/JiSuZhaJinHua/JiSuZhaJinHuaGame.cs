namespace JiSuZhaJinHua;

/// <summary>
/// What the fast three-card game gives the shared seated table: matches of five rounds under one <c>round_id</c>, the
/// computer seats kept for the whole match and the round shown as its number out of five; no banker and no choice
/// of the player: the room's first chip is staked as the ante when each betting opens (once per entry into the phase)
/// and the result asked for at every deal; every seat's chip flies to the one winning hand; hands squeezed open, their
/// keys on a win or a lose background; the seats show the catalogues' pictures and frames and no stake; the information panel
/// has no ante, is never hidden and ticks in the last three seconds of the betting.
/// </summary>
public static class JiSuZhaJinHuaGame
{
    public const int GameId = Constants.JiSuZhaJinHua;
    public const int MatchRounds = 5;

    public static readonly SeatedGameDefinition Definition = new()
    {
        GameId = GameId,
        Phases = new SeatedPhases(
            (RoomPhase.JiSuZhaJinHua_Preparation, SeatedPhaseRole.Preparation),
            (RoomPhase.JiSuZhaJinHua_Bet, SeatedPhaseRole.Bet),
            (RoomPhase.JiSuZhaJinHua_Deal, SeatedPhaseRole.Deal),
            (RoomPhase.JiSuZhaJinHua_Reveal, SeatedPhaseRole.Reveal),
            (RoomPhase.JiSuZhaJinHua_Payout, SeatedPhaseRole.Payout)),
        // The game has no bid record.
        Records = SeatedRecords
            .Of(d => d.JiShuZhaJinHuaDeal, r => new SeatedDeal { aiPlayers = r.ai_players })
            .WithResult(d => d.JiShuZhaJinHuaResultDeal,
                r => new SeatedResult { hands = r.chosen_cards, combinations = r.card_combinations, winnerIndex = r.winner_index })
            .WithPayouts(b => b.JiShuZhaJinHuaDealBet?.ai_players_gold_payout),
        UserServerIndex = null,
        HasBankerBid = false,
        Match = MatchIdentity.ByRoundId,
        SeatsKeptThroughMatch = true,
        MatchRounds = MatchRounds,
        RoundTextFormat = "{0} {1}/{2}",
        ResultGate = BetResultGate.EveryResultPhase,
        ResultPhase = SeatedPhaseRole.Deal,
        AutoBetPhase = SeatedPhaseRole.Bet,
        StakeIsRoomChip = true,
        SeatShowsStake = false,
        Payout = PayoutRule.AllToWinner,
        CheckRoomGoldAtRoundStart = true,
        CardDeck = Constants.CARD_DECK,
        DeckGatherPhase = SeatedPhaseRole.Bet,
        DeckShownAtPreparation = true,
        SqueezeAtReveal = true,
        RefreshPlayersAtBet = true,
        UserSeatRefreshedIn = new HashSet<SeatedPhaseRole>
        {
            SeatedPhaseRole.Preparation, SeatedPhaseRole.Bet, SeatedPhaseRole.Deal, SeatedPhaseRole.Payout,
        },
        InformationShowsAnte = false,
        InformationPanelHiddenIn = new HashSet<SeatedPhaseRole>(),
        BetCountdownTick = true,
        AvatarsFromCatalogues = true,
    };
}

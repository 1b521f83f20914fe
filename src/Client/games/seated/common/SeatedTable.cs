namespace Client.Games.Seated.Common;

/// <summary>
/// What <see cref="SeatedTableBuilder"/> built: the table's components, its layers for a game's extra views, and
/// what the game was built from. The components have the family's base types; a game's extras cast to its own.
/// </summary>
public sealed class SeatedTable
{
    public required GameSceneContext Context { get; init; }
    public required SeatedGameDefinition Definition { get; init; }
    public required SeatedTableLayout Layout { get; init; }

    /// <summary>The table's root over the whole screen; table pixels under it.</summary>
    public required SceneObject Root { get; init; }
    /// <summary>The seats' layer, also holding the card places and the hand labels.</summary>
    public required SceneObject SeatsLayer { get; init; }
    /// <summary>The payout chips' layer (over the cards and the seats).</summary>
    public required SceneObject ChipsLayer { get; init; }

    public required SeatedGameManager GameManager { get; init; }
    public required SeatedBetTable BetTable { get; init; }
    public required SeatedAIManager AIManager { get; init; }
    public required SeatedCardsManager Cards { get; init; }
    /// <summary>The points aid; null when the layout has none.</summary>
    public SeatedNiuCalculator? Calculator { get; init; }
    public required SeatedPlayerBettingProfile UserSeat { get; init; }
    public required List<SeatedPlayerBettingProfile> ComputerSeats { get; init; }
    public required List<SeatedBidDealerButton> BidButtons { get; init; }
    public required List<SeatedBetTimesButton> BetButtons { get; init; }
    public required SeatedGameInformationPanel InfoPanel { get; init; }
    public required SeatedPhaseShiftInformationPanel PhasePanel { get; init; }
    /// <summary>The match number; null when the game's classes name none.</summary>
    public SeatedRoomInformationPanel? RoomPanel { get; init; }
    public required WaitRoundMenu WaitRound { get; init; }
    public required OptionsMenuButton OptionsButton { get; init; }
    public required SeatedRoundMemory Memory { get; init; }
    /// <summary>The phase driver of a table on the player's own record; null otherwise.</summary>
    public GamePhaseUpdater? PhaseDriver { get; init; }
}

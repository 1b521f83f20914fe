namespace Client.Games.Area.Common;

/// <summary>
/// What <see cref="AreaTableBuilder"/> built: the table's components, its layers for a game's extra views, and what
/// the game was built from. The components have the family's base types; a game's extras cast to its own.
/// </summary>
public sealed class AreaTable
{
    public required GameSceneContext Context { get; init; }
    public required AreaGameDefinition Definition { get; init; }
    public required AreaTableLayout Layout { get; init; }

    /// <summary>The table's root over the whole screen; table pixels under it.</summary>
    public required SceneObject Root { get; init; }
    /// <summary>The game's own views (cards, shoe, dice, a ring, roads): over the felt and the plates, under the areas.</summary>
    public required SceneObject GameViews { get; init; }
    /// <summary>The banners' layer, over the areas and the chips.</summary>
    public required SceneObject Banners { get; init; }

    public required AreaGameManager GameManager { get; init; }
    public required AreaBetTable BetTable { get; init; }
    public required AreaAIManager AIManager { get; init; }
    public required AreaPlayerInformationPanel PlayerPanel { get; init; }
    public required AreaGameInformationPanel InfoPanel { get; init; }
    public required AreaPhaseShiftInformationPanel PhasePanel { get; init; }
    public required AreaDealerInformationPanel DealerPanel { get; init; }
    public required List<AreaBetArea> Areas { get; init; }
    public required List<ChipButton> ChipButtons { get; init; }
    public required PlayerProfile Profile { get; init; }
    public required OptionsMenuButton OptionsButton { get; init; }
    public required ResultDisplay Result { get; init; }
}

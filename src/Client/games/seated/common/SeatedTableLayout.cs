using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>One seat of a seated table: the centre of its plate, its first card and the step to the next card.</summary>
public sealed record SeatPlace(Vector2 Seat, Vector2 FirstCard, float CardSpacing);

/// <summary>The points aid under the player's hand: its centre, how many cards it adds up and the card scale.</summary>
public sealed record PointsAidPlace(Vector2 Centre, int Slots = 3, float CardScale = 0.85f);

/// <summary>
/// Where a seated table puts what every seated table has, in table pixels (1920×1080, y down, centres): the table
/// picture, the deck, the player's seat and the computer seats (three to five seats in all), the cards of a hand,
/// the bid and bet buttons, the information panel, the banner, the match number, the leave button and, when the
/// game has one, the points aid. Data only: <see cref="SeatedTableBuilder"/> builds it.
/// </summary>
public sealed class SeatedTableLayout
{
    /// <summary>Name of the table's root object.</summary>
    public required string Name { get; init; }

    /// <summary>The table picture over the felt.</summary>
    public string TableArt { get; init; } = SeatedTableArt.TableOval;
    public Vector2 TableCentre { get; init; } = new(960, 470);
    public Vector2 TableSize { get; init; } = new(1580, 800);

    public required Vector2 DeckPoint { get; init; }
    /// <summary>The card views' scale on the table.</summary>
    public float CardScale { get; init; } = 1.2f;
    /// <summary>How many cards a hand holds (a card place per card on every seat).</summary>
    public int CardsPerSeat { get; init; } = 5;

    public required SeatPlace UserSeat { get; init; }
    /// <summary>The computer seats in server order.</summary>
    public required IReadOnlyList<SeatPlace> ComputerSeats { get; init; }

    /// <summary>The hand label's plate under each hand.</summary>
    public required string HandLabelPlate { get; init; }

    /// <summary>The label backgrounds of a winning and of a losing hand, for a game without a label table (null: none).</summary>
    public string? WinLabelPlate { get; init; }
    public string? LoseLabelPlate { get; init; }
    public Vector2 InformationPanelCentre { get; init; } = new(960, 590);
    /// <summary>The row of bid and bet-times buttons: its centre and the step between buttons.</summary>
    public Vector2 ButtonRowCentre { get; init; } = new(960, 700);
    public float ButtonSpacing { get; init; } = 196;
    /// <summary>The bid buttons: the number each shows and the bid it sends (0 = no bid); none for a game without banker bidding.</summary>
    public IReadOnlyList<int> BidChoices { get; init; } = Array.Empty<int>();
    /// <summary>How many multipliers the bet-times row can offer (0 = no row).</summary>
    public int BetButtonCount { get; init; }

    /// <summary>The points aid, or null when the game has none.</summary>
    public PointsAidPlace? PointsAid { get; init; }

    public Vector2 BannerCentre { get; init; } = new(960, 420);
    /// <summary>The centre of the round's dice and their total, for a game with dice; null: just under the banner.</summary>
    public Vector2? DiceCentre { get; init; }
    public Vector2 MatchNumberCentre { get; init; } = new(1500, 48);
    /// <summary>The options button (leave, settings, records, help, feedback) in the top-right corner.</summary>
    public Vector2 OptionsButtonCentre { get; init; } = new(1830, 62);
}

using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>One bet area on the felt: which area, its centre and size in table pixels, and its plate picture.</summary>
public sealed record AreaBox(BetAreaEnum Area, Vector2 Centre, Vector2 Size, string Plate);

/// <summary>
/// Where an area-betting table puts what every such table has, in table pixels (1920×1080, y down, centres): the
/// dealer's plate and the point where the dealer collects and pays chips, the phase plate, the bet areas, where the
/// crowd's chips come from and fly back to, the player's bar with the chip row, the banner, the round result and the
/// leave button. Data only: <see cref="AreaTableBuilder"/> builds it.
/// </summary>
public sealed class AreaTableLayout
{
    /// <summary>Name of the table's root object.</summary>
    public required string Name { get; init; }

    public Vector2 DealerCentre { get; init; } = new(960, 160);
    /// <summary>Where the dealer collects and pays chips.</summary>
    public Vector2 DealerChipPoint { get; init; } = new(960, 180);
    public Vector2 PhasePlateCentre { get; init; } = new(960, 56);

    /// <summary>The areas, each one of the definition's; the order is the order of the definition's areas.</summary>
    public required IReadOnlyList<AreaBox> Areas { get; init; }
    /// <summary>The size of a chip lying on an area.</summary>
    public float ChipSize { get; init; } = 46;
    /// <summary>Where the crowd's chips come from (off the table's right edge).</summary>
    public Vector2 CrowdChipOrigin { get; init; } = new(1960, 560);
    /// <summary>Where the crowd's chips come from when they come from several places: each chip from one picked at random (empty: <see cref="CrowdChipOrigin"/>).</summary>
    public IReadOnlyList<Vector2> CrowdChipOrigins { get; init; } = Array.Empty<Vector2>();
    /// <summary>Where the crowd's chips fly back to at the end of a payout (off the table's left edge).</summary>
    public Vector2 CrowdChipReturn { get; init; } = new(-400, 400);

    public Vector2 PlayerBarCentre { get; init; } = new(960, 990);
    /// <summary>How many chip buttons the chip row has, and the step between them.</summary>
    public int ChipButtonCount { get; init; } = 5;
    public float ChipButtonSpacing { get; init; } = 130;

    public Vector2 BannerCentre { get; init; } = new(960, 470);
    public Vector2 ResultCentre { get; init; } = new(960, 880);
    /// <summary>The options button (leave, settings, records, help, feedback) in the top-left corner.</summary>
    public Vector2 OptionsButtonCentre { get; init; } = new(96, 62);
    /// <summary>The win strip's top edge: above the chip row, where the bet areas end (the top band is the phase banner's).</summary>
    public float AnnouncementTop { get; init; } = 872;
}

namespace SenLinWuHui;

/// <summary>
/// The colour and the animal of each area (red 19–22, green 23–26, yellow 27–30; lion, panda, monkey, rabbit in
/// that order within each colour), shared by every view of the game, and the pictures drawn for them.
/// </summary>
public static class WheelLooks
{
    public enum Colour { Red, Green, Yellow }
    public enum Animal { Lion, Panda, Monkey, Rabbit }

    public static readonly string[] ColourLetters = { "r", "g", "y" };
    public static readonly string[] AnimalWords = { "lion", "panda", "monkey", "rabbit" };
    private static readonly string[] ColourWords = { "Red", "Green", "Yellow" };
    private static readonly string[] AnimalNames = { "Lion", "Panda", "Monkey", "Rabbit" };

    /// <summary>The twelve areas in book order.</summary>
    public static readonly IReadOnlyList<BetAreaEnum> Areas = Enumerable.Range((int)BetAreaEnum.RedLion, 12).Select(v => (BetAreaEnum)v).ToArray();

    public static bool IsArea(BetAreaEnum area) => area >= BetAreaEnum.RedLion && area <= BetAreaEnum.YellowRabbit;

    /// <summary>The colour of an area; null outside 19–30.</summary>
    public static Colour? ColourOf(BetAreaEnum area) => IsArea(area) ? (Colour)((area - BetAreaEnum.RedLion) / 4) : null;

    /// <summary>The animal of an area; null outside 19–30.</summary>
    public static Animal? AnimalOf(BetAreaEnum area) => IsArea(area) ? (Animal)((area - BetAreaEnum.RedLion) % 4) : null;

    /// <summary>The text key of an area's name ("Red Lion").</summary>
    public static string NameKey(BetAreaEnum area) =>
        IsArea(area) ? ColourWords[(int)ColourOf(area)!] + " " + AnimalNames[(int)AnimalOf(area)!] : "";

    /// <summary>The area's combination name with "{0}" for the round's odds table ("slwh_r_lion_win_{0}").</summary>
    public static string CombinationPattern(BetAreaEnum area) =>
        IsArea(area) ? "slwh_" + ColourLetters[(int)ColourOf(area)!] + "_" + AnimalWords[(int)AnimalOf(area)!] + "_win_{0}" : "";

    // ----- pictures (drawn in code; see WheelArt) -----

    public static string FramePicture(Colour colour) => WheelArt.Frames[(int)colour];
    public static string AnimalPicture(Animal animal) => WheelArt.Animals[(int)animal];

    /// <summary>The frame picture of an area's colour; null outside 19–30.</summary>
    public static string? FrameOf(BetAreaEnum area) => ColourOf(area) is { } c ? FramePicture(c) : null;

    /// <summary>The animal picture of an area's animal; null outside 19–30.</summary>
    public static string? AnimalPictureOf(BetAreaEnum area) => AnimalOf(area) is { } a ? AnimalPicture(a) : null;

    /// <summary>The ink of a colour's texts.</summary>
    public static Color Ink(Colour colour) => colour switch
    {
        Colour.Red => new Color(255, 120, 110),
        Colour.Green => new Color(120, 235, 140),
        _ => new Color(255, 220, 90),
    };
}

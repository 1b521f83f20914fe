/*
 * Holds the shared colours that the card, chip, dealer and label drawing code reads, so a change
 * here shows in each picture that uses the entry once it is drawn anew.
 */
namespace Client.Framework.Art;

/// <summary>The colours of the table look: deep green felt, gold accents, white cards with red and black suits.</summary>
public static class KitPalette
{
    /// <summary>
    /// LabelArt.Felt blends outwards from FeltLight through Felt to this shade, so the three should
    /// stay ordered by brightness.
    /// </summary>
    public static readonly Color FeltDark = new(6, 58, 34);
    public static readonly Color Felt = new(14, 92, 52);
    public static readonly Color FeltLight = new(28, 122, 70);
    public static readonly Color Gold = new(232, 190, 82);
    public static readonly Color GoldDark = new(164, 118, 34);
    public static readonly Color GoldLight = new(255, 232, 150);
    public static readonly Color CardWhite = new(252, 250, 244);
    public static readonly Color CardEdge = new(188, 184, 172);
    public static readonly Color SuitRed = new(204, 28, 44);
    public static readonly Color SuitBlack = new(26, 26, 32);
    public static readonly Color BackRed = new(128, 16, 32);
    public static readonly Color BackRedDark = new(84, 8, 20);
    public static readonly Color Ivory = new(246, 240, 222);
    public static readonly Color Shadow = new(0, 0, 0, 90);
}

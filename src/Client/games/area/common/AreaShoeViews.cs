/*
 * Splits the shoe display into building and refreshing. Add creates the nodes once and returns the
 * three texts that change; the caller keeps them and passes them to Draw with the room whenever
 * the numbers need updating. No room state is held here, so the counters change only when Draw
 * runs.
 */
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// The shoe of the games dealt from one (the baccarat-style tables): the shoe with a few backs, the round plate and
/// the discard and library piles with their counters.
/// </summary>
public static class AreaShoeViews
{
    private static readonly LabelStyle RoundText = new(30, Color.White);
    private static readonly LabelStyle PileText = new(28, Color.White, TextStyle.Bold);

    public sealed record Texts(Text Round, Text Discard, Text Library);

    public static Texts Add(SceneObject views, Vector2 shoePoint, float cardScale)
    {
        var shoe = Node(views, "Shoe", Place.At(shoePoint), new Vector2(150, 190));
        FillPicture(shoe, "Slot", AreaTableArt.CardSlot, sliced: true);
        // Offsets run (-6,-4), (0,0), (6,4), which keeps the fanned stack centred on the shoe.
        for (int i = 0; i < 3; i++)
            Picture(shoe, "Back" + i, KitArt.CardBack, Place.Centre(-6 + i * 6, -4 + i * 4), TableKitViews.CardSize * cardScale);
        // Only X follows the shoe; the plate's Y is fixed at 56, while the piles move with the
        // whole point.
        var round = Plate(views, "RoundPlate", Place.At(shoePoint.X, 56), new Vector2(300, 60), AreaTableArt.InfoPlate, RoundText,
            new Vector2(20, 8), out _);
        var discard = PileCounter(views, "DiscardPile", shoePoint + new Vector2(-130, 0), KitPalette.SuitRed);
        var library = PileCounter(views, "LibraryPile", shoePoint + new Vector2(130, 0), new Color(40, 90, 180));
        return new Texts(round, discard, library);
    }

    private static Text PileCounter(SceneObject parent, string name, Vector2 at, Color colour)
    {
        var obj = Node(parent, name, Place.At(at), new Vector2(96, 120));
        // Blending 35% from white towards the colour keeps the tint light.
        AddPicture(obj, KitArt.CardBack).Color = Color.Lerp(Color.White, colour, 0.35f);
        return Plate(obj, "Plate", Place.Centre(0, 74), new Vector2(110, 40), AreaTableArt.AmountPill, PileText, new Vector2(10, 6), out _);
    }

    /// <summary>The piles of the room's shoe of <paramref name="shoeCards"/> cards and the round of its newest deal.</summary>
    public static void Draw(RoomModel? room, int shoeCards, Text? discard, Text? library, Text? round)
    {
        // The two counters add up to shoeCards: 416 with 400 remaining gives discard 16, library
        // 400. Without a room they read 416 and 0.
        int remaining = room?.remaining_cards ?? 0;
        if (discard != null) discard.Value = (shoeCards - remaining).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (library != null) library.Value = remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (round == null) return;
        var format = "RoundNumber".Translate();
        int n = room?.LatestRoomDeal?.round ?? 0;
        // The pattern is translated text, so a bad placeholder such as {1} throws here; the raw
        // pattern is then shown instead.
        try
        {
            round.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, n);
        }
        catch (FormatException)
        {
            round.Value = format;
        }
    }
}

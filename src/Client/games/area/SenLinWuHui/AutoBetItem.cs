using System.Globalization;

namespace SenLinWuHui;

/// <summary>One row of the wheel table's auto-bet menu: the area's colour frame, its animal, its name and the amount.</summary>
public sealed class AutoBetItem : Client.Framework.Table.AutoBetItem
{
    public Image? frameImage;
    public Image? animalImage;
    /// <summary>The area's name (a text in the player's language, where a picture of the name would need one per language).</summary>
    public Text? animalNameImage;

    public override void Init(BetAreaEnum betAreaEnum, int betAmount)
    {
        if (frameImage != null) frameImage.Sprite = GetFrameSprite(betAreaEnum);
        if (animalImage != null) animalImage.Sprite = GetAnimalSprite(betAreaEnum);
        if (animalNameImage != null) animalNameImage.Value = GetAnimalName(betAreaEnum);
        if (betAmountText != null) betAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", betAmount);
    }

    public static Sprite? GetFrameSprite(BetAreaEnum betAreaEnum) => WheelLooks.FrameOf(betAreaEnum) is { } p ? ImageLoader.LoadSprite(p) : null;

    public static Sprite? GetAnimalSprite(BetAreaEnum betAreaEnum) => WheelLooks.AnimalPictureOf(betAreaEnum) is { } p ? ImageLoader.LoadSprite(p) : null;

    public static string GetAnimalName(BetAreaEnum betAreaEnum) => WheelLooks.IsArea(betAreaEnum) ? WheelLooks.NameKey(betAreaEnum).Translate() : "";
}

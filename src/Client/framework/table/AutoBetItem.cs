using System.Globalization;

namespace Client.Framework.Table;

/// <summary>One row of the auto-bet menu: the area's picture and the amount.</summary>
public class AutoBetItem : Component
{
    public Text? betAmountText;
    public Image? betAreaImage;

    public virtual void Init(BetAreaEnum betAreaEnum, int betAmount)
    {
        var path = Constants.BetAreaToImages.TryGetValue(betAreaEnum, out var p) ? p : "";
        if (betAreaImage != null) betAreaImage.Sprite = ImageLoader.LoadSprite(path);
        if (betAmountText != null) betAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", betAmount);
    }
}

using System.Numerics;

namespace Client.Rewards.Wheel;

/// <summary>A stake chip of the coin wheel: besides the base highlight, its coin icon and value sink a little while chosen.</summary>
public class XingYunZhuanPan_ChipButton : ChipButton
{
    // Offsets on the chip, y down: the chosen chip is popped up, so its icon and value move down to stay inside it.
    public static readonly Vector2 CoinIconActive = new(56.1f, -1.09f), CoinIconInactive = new(56.1f, -6.49f);
    public static readonly Vector2 ValueActive = new(-65.05f, -0.8f), ValueInactive = new(-65.05f, -5.6f);

    public Image? coinIcon;

    public override void SetHighLightImageActive(bool isActive)
    {
        base.SetHighLightImageActive(isActive);
        if (coinIcon != null) coinIcon.Transform.AnchoredPosition = isActive ? CoinIconActive : CoinIconInactive;
        if (chipValueText != null) chipValueText.Transform.AnchoredPosition = isActive ? ValueActive : ValueInactive;
    }
}

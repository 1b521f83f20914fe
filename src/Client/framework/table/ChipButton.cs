using System.Globalization;
using System.Numerics;

namespace Client.Framework.Table;

/// <summary>
/// One denomination of the chip row: a press announces the button's id, lights its highlight and pops it up.
/// The game chip buttons derive from it and override its virtual steps.
/// </summary>
public class ChipButton : Component
{
    public static readonly Vector2 PopOutScale = new(1.15f, 1.15f);

    public IntGameEvent? chipOnPressGameEvent;
    public int chipButtonID;
    public Image? chipIconImage;
    public Image? chipHighlightImage;
    public Text? chipValueText;
    /// <summary>The rect scaled for the pop-up.</summary>
    public Transform? holder;
    /// <summary>Whether highlighting also pops the button up.</summary>
    public bool isEnablePopUp = true;

    public virtual void SetHighLightImageActive(bool isActive)
    {
        chipHighlightImage?.Object.SetActive(isActive);
        if (isEnablePopUp) SetChipPopUp(isActive);
    }

    public virtual void SetChipIconImage(Sprite? sprite, int chipValue)
    {
        if (chipIconImage is not null) chipIconImage.Sprite = sprite;
        if (chipValueText is not null) chipValueText.Value = chipValue.ToString(CultureInfo.InvariantCulture);
    }

    public virtual int ChipButtonID => chipButtonID;

    public virtual void SetChipPopUp(bool isPopOut)
    {
        if (holder is not null) holder.LocalScale = isPopOut ? PopOutScale : Vector2.One;
    }

    /// <summary>Bound to the button in the scene.</summary>
    public virtual void onPress()
    {
        chipOnPressGameEvent?.Raise(chipButtonID);
        SetHighLightImageActive(true);
        SetChipPopUp(true);
    }
}

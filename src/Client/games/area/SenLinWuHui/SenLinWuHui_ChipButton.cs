namespace SenLinWuHui;

/// <summary>The chip button of the wheel table: the kit's press, and no pop-out (the row is tight under the wheel).</summary>
public sealed class SenLinWuHui_ChipButton : ChipButton
{
    public override void onPress()
    {
        base.onPress();
        SetChipPopUp(false);
    }
}

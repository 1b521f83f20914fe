namespace Client.Games.Area.Common;

/// <summary>The chip button of the area-betting tables: the kit's press, then the button pops out once more.</summary>
public class AreaChipButton : ChipButton
{
    public override void onPress()
    {
        base.onPress();
        SetChipPopUp(true);
    }
}

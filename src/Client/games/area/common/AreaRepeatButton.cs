using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>The repeat-bet button of the area tables that have the repeat bet, to the right of the chip row.</summary>
public static class AreaRepeatButton
{
    /// <summary>The caption look of the area tables' buttons on the player's bar.</summary>
    public static readonly LabelStyle ButtonText = new(28, Color.White, TextStyle.Shadow);

    /// <summary>Adds the button to the player's bar, disabled until the table enables it.</summary>
    public static RepeatBetButton Add(AreaTable t, float x = 470)
    {
        var bar = t.PlayerPanel.Object;
        var button = Button(bar, "RepeatBet", Place.Centre(x, 0), new Vector2(200, 80), AreaTableArt.Button, ButtonText, new Vector2(16, 10), out var text);
        var repeat = button.Object.AddComponent<RepeatBetButton>();
        repeat.RepeatBetButtonEvent = SharedAssets.Event(Channels.RepeatBet);
        // Each look has its caption (the widget shows one and hides the other; one text for both was hidden while the
        // button was enabled); the disabled look is the button's own dimming.
        repeat.enabledRepeatButtonText = text;
        repeat.disabledRepeatButtonText = Label(button.Object, "DisabledText", Place.Centre(), new Vector2(200, 80) - new Vector2(16, 10), ButtonText);
        repeat.button = button;
        button.OnClick.Bind(repeat, r => r.OnButtonPress());
        repeat.UpdateLocalization();
        repeat.EnableButton(false);
        return repeat;
    }
}

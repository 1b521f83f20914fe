using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>The auto-bet button of the area tables that have the auto bet, on the player's bar beside the repeat button.</summary>
public static class AreaAutoBetButton
{
    /// <summary>
    /// The auto-bet button at <paramref name="place"/> on the player's bar: disabled, "Auto Bet" (a press opens the
    /// menu of <paramref name="menuId"/>) or "Cancel Auto Bet" (a press switches the auto bet off).
    /// </summary>
    public static AutoBetButton Add(AreaTable t, Place place, System.Numerics.Vector2 size, StringVariable menuId)
    {
        var obj = Node(t.PlayerPanel.Object, "AutoBet", place, size);
        var button = obj.AddComponent<Button>();
        var auto = obj.AddComponent<AutoBetButton>();
        SharedAssets.WireChannels(auto);
        auto.autoBetMenuId = menuId;
        (auto.disabledButtonImage, auto.disabledButtonText) = Look(obj, "Disabled", AreaTableArt.TabOff);
        (auto.inactiveButtonImage, auto.inactiveButtonText) = Look(obj, "Inactive", AreaTableArt.Button);
        (auto.activeButtonImage, auto.activeButtonText) = Look(obj, "Active", AreaTableArt.TabOn);
        button.TargetGraphic = auto.inactiveButtonImage.GetComponent<Image>();
        button.OnClick.Bind(auto, a => a.OnButtonPress());
        auto.UpdateLocalization();
        ComponentWiring.Answer(auto, Channels.LanguageChange, a => a.UpdateLocalization(), whileShown: true);
        auto.EnableButton(false, false);
        return auto;
    }

    private static (SceneObject, Text) Look(SceneObject parent, string name, string plate)
    {
        var look = Fill(parent, name);
        AddPicture(look, plate, sliced: true, taps: true);
        var text = FillLabel(look, "Text", AreaRepeatButton.ButtonText, 12, 8, 12, 8);
        return (look, text);
    }
}

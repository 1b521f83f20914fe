namespace Client.Framework.Table.Overlays;

/// <summary>The player's overlay bar of a table: leaderboard, settings, bet records, help and leaving the room.</summary>
public class PlayerOverlayUIPanel : Component
{
    public Text? otherPlayerBtnText;
    public Text? settingBtnText;
    public Text? betRecordBtnText;
    public Text? helpBtnText;
    public StringVariable? lobbyMenuId;
    public StringVariable? waitRoundMenuId;
    public BettingDetail? myBettingDetail;
    public StringGameEvent? openMenuEvent;
    public StringGameEvent? errorMessageEvent;
    public StringGameEvent? closeMenuEvent;

    /// <summary>Bound to the bar's buttons.</summary>
    public void OpenAnotherMenu(StringVariable? menuId)
    {
        if (menuId is null) return;
        openMenuEvent?.Raise(menuId.Value);
    }

    /// <summary>Bound to the leave button: only a player without a stake on the table may leave.</summary>
    public void LeaveRoom()
    {
        if ((myBettingDetail?.BetAmount ?? 0) <= 0)
        {
            closeMenuEvent?.Raise(waitRoundMenuId?.Value ?? "");
            OpenAnotherMenu(lobbyMenuId);
        }
        else errorMessageEvent?.Raise(TextOf("Cannot Leave Room While Betting"));
    }

    public void UpdateLocalization()
    {
        if (otherPlayerBtnText is not null) otherPlayerBtnText.Value = TextOf("Leaderboard");
        if (settingBtnText is not null) settingBtnText.Value = TextOf("Settings Button Text");
        if (betRecordBtnText is not null) betRecordBtnText.Value = TextOf("Bet Record Button Text");
        if (helpBtnText is not null) helpBtnText.Value = TextOf("Help Button Text");
    }

    private static string TextOf(string key) =>
        LocalizationService.Instance?.GetTextByKey(key) ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationService.MissingKeyFormat, key);
}

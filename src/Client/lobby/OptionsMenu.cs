namespace Client.Lobby;

/// <summary>
/// The menu an options button drops down at a table: leave the room, settings, bet records, help and feedback.
/// Leaving is refused while the player has a stake in the round.
/// </summary>
public class OptionsMenu : Menu
{
    public const string CannotLeaveKey = "Cannot Leave Room While Betting";

    public Text? quitBtnText;
    public Text? settingBtnText;
    public Text? betRecordBtnText;
    public Text? helpBtnText;
    public Text? feedbackBtnText;
    public StringVariable? lobbyMenuId;
    public StringVariable? waitRoundMenuId;
    /// <summary>The player's bets of the round at this table.</summary>
    public BettingDetail? myBettingDetail;
    /// <summary>
    /// The table's own test of an open stake, when the amount in the book is not enough (a seated table keeps
    /// the round's multiplier in the book after the payout). Unset: any amount in the book is a stake.
    /// </summary>
    public Func<bool>? hasStake;
    public StringGameEvent? errorMessageEvent;
    public StringGameEvent? closeMenuEvent;

    /// <summary>True while the player may not leave: the round holds a bet of theirs.</summary>
    public bool HasStake => hasStake?.Invoke() ?? (myBettingDetail?.BetAmount ?? 0) > 0;

    /// <summary>Opens another menu and closes this one.</summary>
    public void OpenAnotherMenu(StringVariable? menuId)
    {
        if (menuId != null) openMenuEvent?.Raise(menuId.Value);
        CloseMenu();
    }

    /// <summary>Back to the lobby (which clears the current room), unless the player has a stake in the round.</summary>
    public void LeaveRoom()
    {
        if (HasStake)
        {
            errorMessageEvent?.Raise(CannotLeaveKey.Translate());
            return;
        }
        if (waitRoundMenuId != null) closeMenuEvent?.Raise(waitRoundMenuId.Value);
        OpenAnotherMenu(lobbyMenuId);
    }

    public override void UpdateLocalization()
    {
        Set(quitBtnText, "Quit Button Text");
        Set(settingBtnText, "Settings Button Text");
        Set(betRecordBtnText, "Bet Record Button Text");
        Set(helpBtnText, "Help Button Text");
        Set(feedbackBtnText, "Feedback Button Text");
    }

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Value = key.Translate();
    }
}

using System.Globalization;

namespace Client.Games.Seated.Common;

/// <summary>The ante, the phase and its countdown; hidden in the phases the game names and without a room.</summary>
public class SeatedGameInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public SceneObject? content;
    public Text? currentPhaseText;
    public Text? currentTimeLeftText;
    public Text? anteText;
    /// <summary>The round of the match; null for the games without a counter.</summary>
    public Text? roundText;
    /// <summary>The tick of the last seconds of the betting.</summary>
    public AudioSO? betSecondCountdownAudio;

    protected readonly SeatedGameDefinition definition;

    protected SeatedGameInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

    /// <summary>
    /// Shown while the player is in a room, except in the phases the game hides it in. A phase change of another
    /// room decides by the current room's phase as well, so it does not bring the panel back in those phases.
    /// </summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        bool inRoom = userModelSO != null && userModelSO.currentRoomId != 0;
        bool hidden = inRoom && definition.InformationPanelHiddenIn.Contains(definition.Role(userModelSO!.RoomPhase));
        content?.SetActive(inRoom && !hidden);
        if (SeatedReads.IsCurrentRoom(userModelSO, roomId)) UpdateLocalization();
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        var room = userModelSO?.RoomModel;
        if (anteText != null)
        {
            anteText.Value = room == null
                ? string.Format(CultureInfo.InvariantCulture, "{0}", SeatedReads.L("Ante"))
                : GameUtil.Labelled("Ante", GameUtil.AnteText(room));
        }
        if (roundText != null)
        {
            var deal = room?.LatestRoomDeal;
            roundText.Value = room == null || deal == null
                ? SeatedReads.L("Round")
                : string.Format(CultureInfo.InvariantCulture, definition.RoundTextFormat, SeatedReads.L("Round"), deal.round, definition.MatchRounds);
        }
        if (currentPhaseText != null)
        {
            var phase = userModelSO?.RoomPhase ?? RoomPhase.None;
            currentPhaseText.Value = Constants.RoomPhaseEnumTexts.TryGetValue(phase, out var key)
                ? string.Format(CultureInfo.InvariantCulture, "{0}...", SeatedReads.L(key))
                : "";
        }
    }

    /// <summary>The one-second tick: the whole seconds left, never below 1.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised()
    {
        if (userModelSO == null) return;
        double remaining = userModelSO.CurrentPhaseRemainingSeconds;
        if (currentTimeLeftText != null)
        {
            int left = Math.Max(1, (int)Math.Truncate(remaining) + 1);
            currentTimeLeftText.Value = left.ToString(CultureInfo.InvariantCulture);
        }
        if (definition.BetCountdownTick && userModelSO.currentRoomId != 0 && remaining > 0 && remaining <= 3
            && definition.Role(userModelSO.RoomPhase) == SeatedPhaseRole.Bet)
            betSecondCountdownAudio?.PlayOnce();
    }
}

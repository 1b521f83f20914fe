using System.Globalization;

namespace Client.Games.Seated.Common;

/// <summary>The match number of the current room's newest deal.</summary>
public class SeatedRoomInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public Text? matchIDText;

    protected readonly SeatedGameDefinition definition;

    protected SeatedRoomInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => RefreshMatchIDText();

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (SeatedReads.IsCurrentRoom(userModelSO, roomId) && definition.Role(userModelSO.RoomPhase) == SeatedPhaseRole.Preparation)
            RefreshMatchIDText();
    }

    public void RefreshMatchIDText()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0 || matchIDText == null) return;
        long id = SeatedReads.NewestDealId(userModelSO);
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", SeatedReads.L("Match ID Title"), id);
    }

    /// <summary>The match text in the current language.</summary>
    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization() => RefreshMatchIDText();
}

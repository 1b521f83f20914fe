using System.Globalization;

namespace Client.Games.Seated.Common;

/// <summary>The match number of the current room's newest deal.</summary>
public class SeatedRoomInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    /// <summary>The player's record, whose phase and deal are the table's at a per-player table.</summary>
    public RoomDealBetModelSO? roomDealBetModelSO;
    public Text? matchIDText;

    protected readonly SeatedGameDefinition definition;

    protected SeatedRoomInformationPanel(SeatedGameDefinition definition) => this.definition = definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => RefreshMatchIDText();

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (SeatedReads.IsCurrentRoom(userModelSO, roomId) && definition.Role(SeatedReads.Phase(definition, userModelSO, roomDealBetModelSO)) == SeatedPhaseRole.Preparation)
            RefreshMatchIDText();
    }

    public void RefreshMatchIDText()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0 || matchIDText == null) return;
        long id = SeatedReads.TableDeal(definition, userModelSO, roomDealBetModelSO)?.id ?? 0;
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", SeatedReads.L("Match ID Title"), id);
    }

    /// <summary>The match text in the current language.</summary>
    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization() => RefreshMatchIDText();
}

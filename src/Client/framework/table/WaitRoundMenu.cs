namespace Client.Framework.Table;

/// <summary>
/// The menu shown when the player sits down in the middle of a round: it waits for one room to start
/// the first round of a new match and only then lets the table take the player in, by setting the
/// current room and raising the room-entered channel. With a room chosen by type, a first close
/// request abandons the wait and a second one returns to the lobby.
/// </summary>
public class WaitRoundMenu : Menu
{
    public UserModelSO userModelSO = null!;
    public RoomCollection roomCollection = null!;
    public RoomPhaseCollection roomPhaseCollection = null!;
    /// <summary>The lobby menu's id.</summary>
    public StringVariable? lobbyMenuId;
    public Text? titleText;
    public Text? messageText;
    public Text? continueButtonText;
    /// <summary>The menu's waiting panel.</summary>
    public SceneObject? bg;
    public GameEvent? onRoomEnteredEvent;
    public bool isWaitingForRound;
    /// <summary>The room waited for; 0 for none.</summary>
    public int currentRoomId;

    public override void OpenMenu()
    {
        base.OpenMenu();
        SearchRoom();
    }

    /// <summary>Answers the phase changes: lets the player in when the awaited room starts round 1 of a match.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!isWaitingForRound || roomId != currentRoomId) return;
        var room = roomCollection?.Get(roomId);
        if (room == null) return;
        var phase = roomPhaseCollection?.Get((int)room.roomPhase);
        bool startPhase = phase == null || phase.is_start;
        if (!startPhase || room.LatestRoomDeal?.round != 1) return;

        isWaitingForRound = false;
        userModelSO.currentRoomId = roomId;
        onRoomEnteredEvent?.Raise();
        CloseMenu();
    }

    public override void CloseMenu()
    {
        if (userModelSO.currentRoomId != 0)
        {
            base.CloseMenu();
        }
        else if (isWaitingForRound)
        {
            currentRoomId = 0;
            isWaitingForRound = false;
            if (bg != null) bg.SetActive(false);
        }
        else
        {
            base.CloseMenu();
            openMenuEvent?.Raise(lobbyMenuId?.Value ?? "");
        }
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = L("Tips");
        if (messageText != null) messageText.Value = L("Wait Round");
        if (continueButtonText != null) continueButtonText.Value = L("Continue");
    }

    private void SearchRoom()
    {
        if (bg != null) bg.SetActive(true);
        isWaitingForRound = true;
        int roomId = userModelSO.currentRoomId;
        if (roomId == 0)
        {
            var type = userModelSO.currentRoomType ?? "";
            var room = roomCollection?.StartingPhaseNearestRoom(userModelSO.CurrentSceneGameID, type);
            if (room == null) Log.Error("not room found for type: " + type);
            else roomId = (int)room.id;
        }
        currentRoomId = roomId;
    }

    private static string L(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;
}

using System.Collections;

namespace Client.Framework.Boot;

/// <summary>
/// Base of every game's scene manager: the scene's one-second clock on real time, the scene made the current one,
/// a reload of the game's rooms after more than a minute in the background, the way back to the splash scene when
/// the token is refused, and the room gold and level-up checks the games call from their phase handlers.
/// </summary>
public class GameSceneManager : Component
{
    /// <summary>A pause longer than this (seconds) reloads the rooms on resume.</summary>
    public const double LongPauseSeconds = 60;

    public GameEvent? timeSecondTickEvent;
    public IntIntGameEvent? networkGetRoomsEvent;
    public GameEvent? roomsInitializeEvent;
    public StringGameEvent? openMenuEvent;
    public StringGameEvent? closeMenuEvent;
    public IntGameEvent? roomPhaseChangeEvent;
    public SceneConfigSO sceneConfigSO = null!;
    public UserModelSO userModelSO = null!;
    public SceneConfigGameEvent? sceneChangeEvent;
    public StringGameEvent? errorMessageEvent;
    public SceneConfigSO? splashSceneConfig;
    public StringVariable? lobbyMenuId;
    public StringVariable? levelUpMenuID;
    public StringVariable? waitRoundMenuId;
    /// <summary>The running clock routine, when there is one.</summary>
    public Routine? timeTickRoutine;
    public bool isGettingRooms;
    /// <summary>Unix time in seconds when the application last went to the background; 0 until then.</summary>
    public double pauseStartTime;

    /// <summary>Before any component of the scene starts: the scene's game becomes the current one.</summary>
    protected override void Awake()
    {
        isGettingRooms = false;
        if (userModelSO != null) userModelSO.currentSceneConfigSO = sceneConfigSO;
    }

    protected override void Start() => resetTimeTick();

    /// <summary>
    /// Stops the clock and starts it again: a tick at once, then one every real second. Two restarts in one frame
    /// raise two ticks in that frame and leave one clock running.
    /// </summary>
    public void resetTimeTick()
    {
        if (timeTickRoutine != null) StopRoutine(timeTickRoutine);
        timeTickRoutine = null;
        if (!IsActiveAndEnabled) return;
        timeTickRoutine = StartRoutine(TimeTick());
    }

    private IEnumerator TimeTick()
    {
        // Seconds are counted on one real-time line, so a frame's lateness does not add up from tick to tick.
        double next = Time.RealtimeSinceStartup;
        while (true)
        {
            timeSecondTickEvent?.Raise();
            next += 1;
            double now = Time.RealtimeSinceStartup;
            // After a stall of a second or more the rhythm starts again from now instead of catching up in a burst.
            if (next <= now) next = now + 1;
            yield return new WaitRealSeconds((float)(next - now));
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pauseStartTime = GameUtil.CurrentUnixTime();
            return;
        }
        if (GameUtil.CurrentUnixTime() - pauseStartTime <= LongPauseSeconds) return;
        if (userModelSO == null || !userModelSO.isInit || userModelSO.CurrentSceneGameID <= 0) return;
        isGettingRooms = true;
        networkGetRoomsEvent?.Raise(userModelSO.CurrentSceneGameID, userModelSO.LobbyGameRounds);
    }

    /// <summary>Listener of the room list's success channel; handles only the lists asked for after a long pause.</summary>
    [Listens(Channels.NetworkGetRoomsSuccess)]
    public void OnGetRoomsSuccess()
    {
        if (!isGettingRooms || userModelSO == null) return;
        if (userModelSO.currentRoomId > 0)
        {
            roomPhaseChangeEvent?.Raise(userModelSO.currentRoomId);
            return;
        }
        // The first close ends a wait in progress, the second closes the wait-round menu.
        RaiseMenu(closeMenuEvent, waitRoundMenuId);
        RaiseMenu(closeMenuEvent, waitRoundMenuId);
        RaiseMenu(openMenuEvent, lobbyMenuId);
    }

    /// <summary>Listener of <c>invalidTokenEvent</c>: back to the splash scene for a new login.</summary>
    [Listens(Channels.InvalidToken)]
    public void OnInvalidToken()
    {
        if (splashSceneConfig != null) sceneChangeEvent?.Raise(splashSceneConfig);
    }

    /// <summary>Sends the player back to the lobby when the current room needs more gold than the player has.</summary>
    public void CheckSufficientRoomGold()
    {
        if (userModelSO == null || userModelSO.currentRoomId <= 0) return;
        var room = userModelSO.RoomModel;
        var player = userModelSO.Model?.user_game;
        if (room == null || player == null) return;
        if (room.min_gold <= player.gold) return;
        errorMessageEvent?.Raise("NotEnoughGold".Translate());
        RaiseMenu(closeMenuEvent, waitRoundMenuId);
        RaiseMenu(openMenuEvent, lobbyMenuId);
    }

    /// <summary>Opens the level-up menu once after a level change.</summary>
    public void CheckIsLevelUp()
    {
        var player = userModelSO?.Model?.user_game;
        if (player == null || !player.isLevelUp) return;
        player.isLevelUp = false;
        RaiseMenu(openMenuEvent, levelUpMenuID);
        roomsInitializeEvent?.Raise();
    }

    private static void RaiseMenu(StringGameEvent? channel, StringVariable? menuId)
    {
        if (menuId != null) channel?.Raise(menuId.Value);
    }
}

using System.Collections;
using System.Globalization;
using BaiJiaLe;

namespace Preview;

/// <summary>
/// A run aid of the preview tool ("--scene baijiale[:ROOM[:LANGUAGE]]"): the baccarat game scene as the program
/// builds it, against the configured server; once it has started up the aid switches to the language, enters the room
/// from the lobby and, in each betting phase, puts a few chips of the player on the areas, as a player would, so that a
/// window or screenshot shows a table in play.
/// </summary>
public sealed class BaiJiaLeTableDemo : Component
{
    public int roomId = 401;
    public string? language;
    private bool entered;
    private long betDeal = -1;

    /// <summary>The scene with the demo: "baijiale", "baijiale:405", "baijiale:401:ZH_TW".</summary>
    public static ISceneBuilder SceneFor(string option)
    {
        var bits = option.Split(':');
        int room = bits.Length > 1 && int.TryParse(bits[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? r : 401;
        return new Builder(room, bits.Length > 2 ? bits[2] : null);
    }

    /// <summary>Registers what the client registers at start, then loads the scene with the run aid.</summary>
    public static void Start(string option)
    {
        ClientBoot.RegisterAll();
        _ = LocalizationService.Instance;
        SceneManager.LoadSceneNow(SceneFor(option));
    }

    private sealed class Builder : ISceneBuilder
    {
        private readonly int room;
        private readonly string? lang;

        public Builder(int room, string? lang)
        {
            this.room = room;
            this.lang = lang;
        }

        public string SceneName => BaiJiaLeTable.SceneName;

        public void Build(Scene scene)
        {
            new GameSceneBuilder(GameScenes.Find(BaiJiaLeTable.SceneName)!).Build(scene);
            var demo = scene.Canvas.AddComponent<BaiJiaLeTableDemo>();
            demo.roomId = room;
            demo.language = lang;
            SceneWiring.Listen(scene.Canvas, SharedAssets.Event(Channels.PreloadComplete), demo, d => d.OnPreloadComplete());
        }
    }

    public void OnPreloadComplete()
    {
        if (!string.IsNullOrEmpty(language))
        {
            SharedAssets.UserModel.LanguageCode = language;
            LocalizationService.Localization = language;
            SharedAssets.Event(Channels.LanguageChange).Raise();
        }
        if (entered || BaiJiaLeTable.LastLobby == null) return;
        entered = true;
        BaiJiaLeTable.LastLobby.EnterRoom(roomId);
    }

    protected override void Update()
    {
        var user = SharedAssets.UserModel;
        var room = user.RoomModel;
        var table = BaiJiaLeTable.Last;
        if (table == null || !entered || room == null || user.currentRoomId != roomId) return;
        if (!table.Definition.IsBet(room.roomPhase)) return;
        long deal = room.LatestRoomDeal?.id ?? 0;
        if (deal == betDeal) return;
        betDeal = deal;
        StartRoutine(PlaceChips());
    }

    private IEnumerator PlaceChips()
    {
        (int Chip, int Area)[] taps = { (1, 0), (2, 1), (0, 3), (1, 2) };
        foreach (var (chip, area) in taps)
        {
            yield return new WaitRealSeconds(0.6f);
            var room = SharedAssets.UserModel.RoomModel;
            var table = BaiJiaLeTable.Last;
            if (table == null || room == null || !table.Definition.IsBet(room.roomPhase)) yield break;
            table.ChipButtons[chip].onPress();
            table.BetTable.OnBetAreaClick(area);
        }
    }
}

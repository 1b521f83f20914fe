using System.Collections;

namespace Preview;

/// <summary>
/// A run aid of the preview tool ("--scene baijiale[:ROOM[:LANGUAGE]]"): once the baccarat scene has started up it
/// switches to the language, enters the room from the lobby and, in each betting phase, puts a few chips of the
/// player on the areas, as a player would, so that a window or screenshot shows a table in play.
/// </summary>
public sealed class BaiJiaLeTableDemo : Component
{
    public int roomId = 401;
    public string? language;
    public BaiJiaLeTable.Parts? parts;
    private bool entered;
    private long betDeal = -1;

    /// <summary>The scene with the demo: "baijiale", "baijiale:405", "baijiale:401:ZH_TW".</summary>
    public static ISceneBuilder SceneFor(string option)
    {
        var bits = option.Split(':');
        int room = bits.Length > 1 && int.TryParse(bits[1], System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var r) ? r : 401;
        return new Builder(room, bits.Length > 2 ? bits[2] : null);
    }

    /// <summary>The baccarat scene with the run aid, which enters its room once start-up is complete.</summary>
    private sealed class Builder : ISceneBuilder
    {
        private readonly BaiJiaLeSceneBuilder scene = new();
        private readonly int room;
        private readonly string? language;

        public Builder(int room, string? language)
        {
            this.room = room;
            this.language = language;
        }

        public string SceneName => scene.SceneName;

        public void Build(Scene s)
        {
            scene.Build(s);
            var demo = s.Canvas.AddComponent<BaiJiaLeTableDemo>();
            demo.roomId = room;
            demo.language = language;
            demo.parts = scene.Parts;
            SceneWiring.Listen(s.Canvas, SharedAssets.Event("preloadCompleteEvent"), demo, d => d.OnPreloadComplete());
        }
    }

    public void OnPreloadComplete()
    {
        if (!string.IsNullOrEmpty(language))
        {
            SharedAssets.UserModel.LanguageCode = language;
            SharedAssets.Event("updateLocalization").Raise();
        }
        if (parts == null || entered) return;
        entered = true;
        parts.Lobby.EnterRoom(roomId);
    }

    protected override void Update()
    {
        var user = SharedAssets.UserModel;
        var room = user.RoomModel;
        if (parts == null || !entered || room == null || user.currentRoomId != roomId) return;
        if (!parts.BetTable.Definition.IsBet(room.roomPhase)) return;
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
            if (parts == null || room == null || !parts.BetTable.Definition.IsBet(room.roomPhase)) yield break;
            parts.ChipButtons[chip].onPress();
            parts.BetTable.OnBetAreaClick(area);
        }
    }
}

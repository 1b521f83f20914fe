namespace Client.Tests.Area.LampRing;

/// <summary>
/// A lamp-ring table (the animal ring or the car ring) as the game scene builds it, on a headless host, with one room
/// of the game in the shared room collection, the game's ring deck in the card catalogue (one card with an id beyond
/// 32 bits and one with that id cut to 32 bits), and every highlight of a tile recorded.
/// </summary>
public sealed class LampRingFixture : IDisposable
{
    /// <summary>A 64-bit card id and the id it becomes when cut to 32 bits.</summary>
    public const long Wide = 5_000_000_001, Cut = 705_032_705;

    public readonly HeadlessHost Host = new();
    public readonly bool Cars;
    public readonly int RoomId;
    public readonly RoomModel Room;
    public readonly AreaTable T;
    public readonly LampRingTableCardsManager Ring;
    public readonly List<CardModel> Deck;
    public readonly AudioSO TileSound = new() { audioClipGameEvent = SoundAssets.OneShotEvent };
    /// <summary>One entry per highlight sound of a tile.</summary>
    public int Highlights;
    private long dealId = 900;

    private static readonly string[] AnimalRing =
    {
        "gold_shark", "swallow", "pigeon", "peacock", "eagle", "eagle", "peacock", "silver_shark", "pigeon", "swallow", "eagle", "lion",
        "panda", "monkey", "gold_shark", "rabbit", "lion", "panda", "monkey", "rabbit", "lion", "silver_shark", "panda", "monkey",
        "rabbit", "swallow", "pigeon", "peacock",
    };

    private static readonly string[] CarNames = { "lexus", "volkswagen", "benz", "bmw", "porsche", "maserati", "lamborghini", "ferrari" };

    public LampRingDefinition Definition => Cars ? BenCiBaoMa.BenCiBaoMaDefinition.Instance : JinShaYinSha.JinShaYinShaDefinition.Instance;

    private sealed class Builder : ISceneBuilder
    {
        public bool Cars;
        public string SceneName => Cars ? BenCiBaoMa.BenCiBaoMaTable.SceneName : JinShaYinSha.JinShaYinShaTable.SceneName;

        public void Build(Scene scene)
        {
            if (Cars) TableInstallers.Register(SceneName, new BenCiBaoMa.BenCiBaoMaTable());
            else TableInstallers.Register(SceneName, new JinShaYinSha.JinShaYinShaTable());
            new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
        }
    }

    private sealed class Listener<T> : IGameEventListener<T>
    {
        private readonly Action<T> action;
        public Listener(Action<T> action) => this.action = action;
        public void OnEventRaised(T value) => action(value);
    }

    /// <param name="deckSize">Cards of the ring deck (the ring has 28 or 32 tiles); null for a full deck.</param>
    public LampRingFixture(bool cars, int? deckSize = null)
    {
        Cars = cars;
        RoomId = cars ? 501 : 701;
        KitArt.RegisterAll();
        var names = cars ? Enumerable.Range(0, 32).Select(i => CarNames[i % 8]).ToArray() : AnimalRing;
        Deck = names.Take(deckSize ?? names.Length).Select((n, i) => new CardModel
        {
            id = i == 5 ? Wide : i == 9 ? Cut : 147 + i, name = n, deck = cars ? "car" : "jsys_animal",
            image_url = cars ? "Cars/" + (n == "benz" ? "mercedes" : n) : "JinShaYinShaAnimals/" + n,
        }).ToList();
        SharedAssets.Cards.InitCollection(Deck.Concat(new[] { new CardModel { id = 1, name = "ace", deck = "card" } }).ToArray());
        var prefix = cars ? "bcbm_" : "jsys_";
        SharedAssets.CardCombinations.InitCollection(Definition.ResultAreas.Keys.Select((k, i) => new CardCombinationModel
        {
            id = i + 1, name = k, game_id = Definition.GameId, payout_ratio = 2 + i,
        }).ToArray());
        var user = SharedAssets.UserModel;
        user.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = 3, name = "tester" } };
        Room = new RoomModel
        {
            id = RoomId, game_id = Definition.GameId, name = "ring room",
            room_chips = new[] { 10, 50, 100, 500, 1000 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
            bet_areas = Definition.Areas.Select((a, i) => new BetAreaModel
            {
                id = i + 1, key = a.CombinationName.Replace(prefix, "").Replace("_win", "") + "_gold", name = a.NameKey, min_bet = 10, max_bet = 100_000,
            }).ToArray(),
            room_phase_id = (int)Definition.PreparationPhase,
        };
        Room.OnAfterRead();
        SharedAssets.Rooms.InitCollection(new[] { Room });
        user.currentRoomId = 0;

        Host.LoadScene(new Builder { Cars = cars });
        T = cars ? BenCiBaoMa.BenCiBaoMaTable.Last! : JinShaYinSha.JinShaYinShaTable.Last!;
        Ring = cars ? BenCiBaoMa.BenCiBaoMaTable.LastCards! : JinShaYinSha.JinShaYinShaTable.LastCards!;
        // The tests drive the ticks themselves.
        T.GameManager.Enabled = false;
        T.GameManager.resetTimeTick();
        foreach (var tile in Ring.cardPoses) tile.highlightCardAudio = TileSound;
        SoundAssets.OneShotEvent.RegisterListener(new Listener<AudioSO?>(a => { if (ReferenceEquals(a, TileSound)) Highlights++; }));
        Host.Step();
    }

    public UserModelSO User => SharedAssets.UserModel;
    public LampRingBetTable Table => (LampRingBetTable)T.BetTable;
    public LampRingGameInformationPanel Info => (LampRingGameInformationPanel)T.InfoPanel;
    public LampRingResultBanner Banner => Table.resultBanner!;

    /// <summary>The result text of a deal that stops on a card, with the result keys of the card's area (and its group).</summary>
    public string Result(long chosen, params string[] keys) => Cars
        ? "{\"result\":\"" + keys[0] + "\",\"chosen_card\":" + chosen + "}"
        : "{\"results\":[" + string.Join(",", keys.Select(k => "\"" + k + "\"")) + "],\"chosen_card\":" + chosen + "}";

    /// <summary>Enters the room as the lobby does: the current room set, then the room-entered channel.</summary>
    public void Enter(RoomPhase phase, string? result = null)
    {
        SetRoom(phase, result, newDeal: Room.room_deals.Count == 0);
        User.currentRoomId = RoomId;
        SharedAssets.Event("onRoomEnteredEvent").Raise();
        Host.Step();
    }

    /// <summary>The same room entered again, as after a trip to the lobby.</summary>
    public void EnterAgain()
    {
        SharedAssets.Event("onRoomEnteredEvent").Raise();
        Host.Step();
    }

    /// <summary>The room moves to a phase (a new deal when betting opens), then the socket's phase change.</summary>
    public void Phase(RoomPhase phase, string? result = null)
    {
        SetRoom(phase, result, newDeal: phase == Definition.BetPhase);
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(RoomId);
    }

    private void SetRoom(RoomPhase phase, string? result, bool newDeal)
    {
        if (newDeal || Room.room_deals.Count == 0)
            Room.room_deals.Add(new RoomDealModel { id = ++dealId, room_id = RoomId, round = Room.room_deals.Count + 1 });
        if (result != null) Room.room_deals[^1].result_data = result;
        Room.room_phase_id = (int)phase;
        Room.roomPhase = phase;
        Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
    }

    /// <summary>The looks of the tiles now: their animator states.</summary>
    public List<string?> Looks() => Ring.cardPoses.Select(t => t.animator!.CurrentStateName).ToList();

    public int AreaIndex(BetAreaEnum area) => T.BetTable.betAreas.FindIndex(a => a.betAreaEnum == area);

    public List<Chip> ChipsOn(BetAreaEnum area) =>
        T.BetTable.betAreaChips != null && T.BetTable.betAreaChips.TryGetValue(area, out var l) ? l : new List<Chip>();

    public void Dispose() => Host.Dispose();
}

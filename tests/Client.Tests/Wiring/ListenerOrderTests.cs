using BaiJiaLe;
using Client.Tests.Area;
using Client.Tests.Seated;

namespace Client.Tests.Wiring;

/// <summary>
/// The orders of <see cref="ListenerOrder"/> hold in the scenes the program builds: a raise of the channel reaches its
/// listeners in the stated order (read from the channel itself, last registered first).
/// </summary>
public class ListenerOrderTests
{
    /// <summary>The targets of a channel's bound handlers in the order a raise reaches them.</summary>
    private static List<Component> AnswerOrder(IEnumerable<ComponentWiring.Binding> bindings, string channel)
    {
        var byListener = bindings.Where(b => b.Channel == channel).ToDictionary(b => (object)b.Listener!, b => b.Target);
        var registered = SharedAssets.MadeChannels().First(c => c.Name == channel).Channel switch
        {
            GameEvent e => e.listeners.Cast<object>(),
            IntGameEvent e => e.eventListeners.Cast<object>(),
            LongIntGameEvent e => e.eventListeners.Cast<object>(),
            var other => throw new InvalidOperationException("no listener list read for " + other.GetType().Name),
        };
        return registered.Reverse().Where(byListener.ContainsKey).Select(l => byListener[l]).ToList();
    }

    private static List<Component> AnswerOrder(GameSceneContext ctx, string channel) => AnswerOrder(ctx.Bindings[channel], channel);

    /// <summary>A shipped scene as the program loads it (every scene registered, its server part included), on a headless host.</summary>
    private sealed class ShippedScene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly IReadOnlyList<ComponentWiring.Binding> Bindings;

        public ShippedScene(string name)
        {
            ClientBoot.RegisterAll();
            SceneManager.LoadSceneAsync(name);
            Host.Step(3);
            Assert.Equal(name, SceneManager.ActiveScene!.Name);
            Bindings = ComponentWiring.BoundIn(SceneManager.ActiveScene);
        }

        public List<Component> Order(string channel) => AnswerOrder(Bindings, channel);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>The shipped scenes the orders are checked in: the start-up scenes and tables of both families and of the per-player game.</summary>
    private static readonly string[] ShippedScenes =
    {
        BootSceneParts.SplashSceneName, BootSceneParts.GameSelectionSceneName, BaiJiaLeTable.SceneName,
        QiangZhuangNiuNiu.QiangZhuangNiuNiuTable.SceneName, ErShiYiDian.ErShiYiDianTable.SceneName,
    };

    private static int IndexOf<T>(List<Component> order) => order.FindIndex(c => c is T);
    private static int LastIndexOf<T>(List<Component> order) => order.FindLastIndex(c => c is T);

    [Fact]
    public void AtTheSeatedTableTheGameManagerThenTheTableTakeAPhaseFirstAndTheWaitRoundMenuLast()
    {
        using var f = new SeatedFixture();
        var order = AnswerOrder(f.Context, Channels.RoomPhaseChange);
        Assert.Equal(0, IndexOf<SeatedGameManager>(order));
        Assert.Equal(1, IndexOf<SeatedBetTable>(order));
        // The seats read the automatic bet the table places at Deal.
        Assert.True(IndexOf<SeatedBetTable>(order) < IndexOf<SeatedPlayerBettingProfile>(order));
        Assert.Equal(order.Count - 1, IndexOf<WaitRoundMenu>(order));
    }

    [Fact]
    public void AtTheBaccaratTableThePointsPanelTakesAPhaseBeforeTheCardsManager()
    {
        using var f = new TableFixture();
        var order = AnswerOrder(f.Context, Channels.RoomPhaseChange);
        Assert.Equal(0, IndexOf<AreaGameManager>(order));
        Assert.True(IndexOf<GameInformationPanel>(order) < IndexOf<CardsManager>(order));
    }

    [Fact]
    public void AtEitherTableTheGameManagersInitAnswersARoomEntryLast()
    {
        using (var f = new SeatedFixture())
        {
            var order = AnswerOrder(f.Context, Channels.RoomEntered);
            Assert.Equal(order.Count - 1, LastIndexOf<SeatedGameManager>(order));
            Assert.True(order.Count > 5);
        }
        using (var f = new TableFixture())
        {
            var order = AnswerOrder(f.Context, Channels.RoomEntered);
            Assert.Equal(order.Count - 1, LastIndexOf<AreaGameManager>(order));
            Assert.True(order.Count > 3);
        }
    }

    /// <summary>Every entry of the table is met in one of the scenes, in its place: nothing listed there is dead.</summary>
    [Fact]
    public void EveryStatedOrderIsMetAndHeldInTheScenes()
    {
        var met = new HashSet<(string, Type)>();
        void Check(IReadOnlyList<ComponentWiring.Binding> all)
        {
            // The views heard only while shown register when they are shown: they stand outside the stated orders.
            var bindings = all.Where(b => !b.WhileShown).ToList();
            foreach (var o in ListenerOrder.Table)
            {
                if (!bindings.Any(b => b.Channel == o.Channel)) continue;
                var order = AnswerOrder(bindings, o.Channel);
                var ranks = order.Select(c => ListenerOrder.Rank(o.Channel, c.GetType())).ToList();
                for (int i = 1; i < ranks.Count; i++)
                    Assert.True(ranks[i - 1] <= ranks[i], o.Channel + ": " + order[i - 1].GetType().Name + " answers before " + order[i].GetType().Name);
                foreach (var e in o.First.Concat(o.Last))
                    if (order.Any(c => e.Answerer.IsInstanceOfType(c))) met.Add((o.Channel, e.Answerer));
            }
        }
        using (var f = new SeatedFixture()) Check(f.Context.Bindings.Values.SelectMany(b => b).ToList());
        using (var f = new TableFixture()) Check(f.Context.Bindings.Values.SelectMany(b => b).ToList());
        foreach (var name in ShippedScenes)
            using (var scene = new ShippedScene(name)) Check(scene.Bindings);
        var unmet = ListenerOrder.Table.SelectMany(o => o.First.Concat(o.Last).Select(e => (o.Channel, e.Answerer))).Where(x => !met.Contains(x));
        Assert.Empty(unmet);
    }

    [Fact]
    public void AtStartUpsEndATableWithItsServerSetsItsTextsLiftsTheBarOpensTheMenusThenConnectsAndFillsTheLobbyLast()
    {
        using var scene = new ShippedScene(BaiJiaLeTable.SceneName);
        var order = scene.Order(Channels.PreloadComplete).Select(c => c.GetType()).ToList();
        // The table's own player panel first; then the scene's systems in their stated order; the game's lobby last.
        Assert.Equal(new[]
        {
            typeof(PlayerInformationPanel), typeof(TableTextRefresh), typeof(SceneLoaderManager), typeof(MenuManager), typeof(SocketManager),
            typeof(AudioManager), typeof(BaiJiaLe_LobbyMenu),
        }, order);
        // The start-up takes the rooms in before the scene manager opens the lobby.
        var rooms = scene.Order(Channels.NetworkGetRoomsSuccess);
        Assert.True(rooms.FindIndex(c => c is Preloader) < rooms.FindIndex(c => c is GameSceneManager));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryHandlerOfAShippedSceneIsBoundOnceAndTheBuildersChoicesAnswerWhereTheyAreHanded(string name)
    {
        using var scene = new ShippedScene(name);
        // The builder's own pass and the one after the build never bind a handler twice.
        var twice = scene.Bindings.GroupBy(b => (b.Target, b.Channel, b.Handler)).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
        Assert.All(scene.Bindings, b => Assert.NotNull(b.Listener));
        // The loading bar goes at the splash scene's own start signal, elsewhere when start-up completes.
        var loaderChannel = name == BootSceneParts.SplashSceneName ? Channels.InitSplashScene : Channels.PreloadComplete;
        Assert.Contains(scene.Order(loaderChannel), c => c is SceneLoaderManager);
        // A refused token opens the login menu in the splash scene, leads back to the splash scene from the game
        // selection, and is the scene manager's at a table.
        var refused = Assert.Single(scene.Order(Channels.InvalidToken));
        var expected = name == BootSceneParts.SplashSceneName ? typeof(LoginMenu)
            : name == BootSceneParts.GameSelectionSceneName ? typeof(SceneLoaderManager) : typeof(GameSceneManager);
        Assert.IsAssignableFrom(expected, refused);
    }

    public static TheoryData<string> SceneNames => new(ShippedScenes);
}

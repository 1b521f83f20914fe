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
    /// <summary>The targets of a channel's declared handlers in the order a raise reaches them.</summary>
    private static List<Component> AnswerOrder(GameSceneContext ctx, string channel)
    {
        var bindings = ctx.Bindings[channel];
        var byListener = bindings.ToDictionary(b => (object)b.Listener!, b => b.Target);
        IEnumerable<object> registered = channel switch
        {
            Channels.RoomPhaseChange => SharedAssets.IntEvent(channel).eventListeners,
            _ => SharedAssets.Event(channel).listeners,
        };
        return registered.Reverse().Where(byListener.ContainsKey).Select(l => byListener[l]).ToList();
    }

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

    /// <summary>Every entry of the table is met in one of the two scenes, in its place: nothing listed there is dead.</summary>
    [Fact]
    public void EveryStatedOrderIsMetAndHeldInTheScenes()
    {
        var met = new HashSet<(string, Type)>();
        void Check(GameSceneContext ctx)
        {
            foreach (var o in ListenerOrder.Table)
            {
                if (!ctx.Bindings.ContainsKey(o.Channel)) continue;
                var order = AnswerOrder(ctx, o.Channel);
                var ranks = order.Select(c => ListenerOrder.Rank(o.Channel, c.GetType())).ToList();
                for (int i = 1; i < ranks.Count; i++)
                    Assert.True(ranks[i - 1] <= ranks[i], o.Channel + ": " + order[i - 1].GetType().Name + " answers before " + order[i].GetType().Name);
                foreach (var e in o.First.Concat(o.Last))
                    if (order.Any(c => e.Answerer.IsInstanceOfType(c))) met.Add((o.Channel, e.Answerer));
            }
        }
        using (var f = new SeatedFixture()) Check(f.Context);
        using (var f = new TableFixture()) Check(f.Context);
        var unmet = ListenerOrder.Table.SelectMany(o => o.First.Concat(o.Last).Select(e => (o.Channel, e.Answerer))).Where(x => !met.Contains(x));
        Assert.Empty(unmet);
    }
}

namespace Client.Framework.Wiring;

/// <summary>
/// The one table of the orders between listeners of one channel. A channel calls its listeners one after the other;
/// where a later listener depends on what an earlier one did in the same raise, the order is stated here, with the
/// reason, and nowhere else. For each channel: the components that answer before all others (in the order given),
/// and those that answer after all others (in the order given); everyone else answers in between, in the order of the
/// scene's tree. A listed type covers its subclasses (every game's class of the family).
/// </summary>
public static class ListenerOrder
{
    /// <summary>One listed answerer of a channel and why it stands where it stands.</summary>
    public sealed record Entry(Type Answerer, string Reason);

    /// <summary>The order of one channel.</summary>
    public sealed record ChannelOrder(string Channel, IReadOnlyList<Entry> First, IReadOnlyList<Entry> Last);

    public static readonly IReadOnlyList<ChannelOrder> Table = new ChannelOrder[]
    {
        new(Channels.RoomEntered,
            First: Array.Empty<Entry>(),
            Last: new Entry[]
            {
                new(typeof(GameSceneManager),
                    "Init raises the room's phase: every view must have cleared itself from the last room before it sees that phase"),
            }),
        new(Channels.RoomPhaseChange,
            First: new Entry[]
            {
                new(typeof(ErrorDisclaimerPanel),
                    "the banner takes away the last phase's message before anyone answering later can show one of the new phase"),
                new(typeof(GameSceneManager),
                    "a re-join at a new match (the room entry it raises) and the round's bookkeeping are done before any view sees the phase"),
                new(typeof(SeatedBetTable),
                    "at Deal the table places the automatic bet; the seats, answering later in the same raise, show the player's bet amount; "
                    + "where a game seats the player anew at a phase (the all-in bull game), the seat then shows what the phase gives it"),
                new(typeof(AreaGameInformationPanel),
                    "the points panel resets its totals before the cards manager raises the points of the cards it turns up in the same change"),
            },
            Last: new Entry[]
            {
                new(typeof(WaitRoundMenu),
                    "when a match starts it lets the waiting player in: the room entry it raises runs inside this raise, after every view has seen the phase"),
            }),
        new(Channels.PreloadComplete,
            First: Array.Empty<Entry>(),
            Last: new Entry[]
            {
                // The table's own views (its player panel) answer before all of these, in the tree's order.
                new(typeof(TableTextRefresh),
                    "the table's texts are set from the catalogues now in before the loading bar goes and the menus open over them"),
                new(typeof(SceneLoaderManager),
                    "the loading bar goes before the menus open, unless a scene change is under way, which keeps it"),
                new(typeof(MenuManager),
                    "every menu is set up and the first one opened before the room socket can deliver a room's news to them"),
                new(typeof(SocketManager), "the room socket connects once the menus it reports to are set up"),
                new(typeof(GameSelectionPanel), "the game selection shows the player and starts its music before the rewards look at the player"),
                new(typeof(LeaderboardManager), "the week's result is looked at with the leaderboard information the start-up brought"),
                new(typeof(DailyLoginManager), "the daily login is checked with the player the start-up brought"),
                new(typeof(LeaderboardRewardMenu), "the reward tiers are drawn from the start-up's leaderboard information"),
                new(typeof(DailyLoginMenu), "the streak's items are drawn from the start-up's rewards"),
                new(typeof(AudioManager),
                    "the saved volumes are put on the music the views above started, and the volume change told to everyone"),
                new(typeof(LobbyMenu),
                    "the lobby fills the player's header after the menu manager's set-up of the lobby, which would draw it again"),
            }),
        new(Channels.NetworkGetRoomsSuccess,
            First: new Entry[]
            {
                new(typeof(Preloader),
                    "the rooms can be the start-up's last answer: start-up then completes and sets the menus up before the scene "
                    + "manager opens the lobby or shows the player's room again"),
            },
            Last: Array.Empty<Entry>()),
        new(Channels.NetworkGetLeaderboardInfoSuccess,
            First: new Entry[]
            {
                new(typeof(LeaderboardRewardMenu), "the reward tiers are drawn from the new information before anything is counted"),
                new(typeof(LeaderboardManager), "the week's clock is set from the new information before anything is counted"),
            },
            Last: new Entry[]
            {
                new(typeof(Preloader),
                    "the start-up counts the answer last: when it is its last answer, start-up completes inside this raise, and "
                    + "the views answering that find the leaderboard already taken in"),
            }),
        new(Channels.BuyInsurance,
            First: Array.Empty<Entry>(),
            Last: new Entry[]
            {
                new(typeof(NetworkManager), "the request goes out once every seat has taken the player's choice"),
            }),
        new(Channels.LanguageChange,
            First: new Entry[]
            {
                new(typeof(NetworkLostPanel), "the failure panels over everything change first; no later answerer reads their texts"),
                new(typeof(PreloadRetryPanel), "the failure panels over everything change first; no later answerer reads their texts"),
            },
            Last: new Entry[]
            {
                new(typeof(MenuManager), "the menus lay their texts out again after every view inside them has its new texts"),
                new(typeof(AudioManager), "the music of the new language starts once every view has changed"),
            }),
    };

    /// <summary>The order of a channel, or null when its listeners may answer in any order.</summary>
    public static ChannelOrder? For(string channel)
    {
        foreach (var o in Table)
            if (o.Channel == channel) return o;
        return null;
    }

    /// <summary>
    /// Where a listener of the channel answers: 0.. for the first entries, then <see cref="int.MaxValue"/>/2 for the
    /// unlisted, then above that for the last entries.
    /// </summary>
    public static int Rank(string channel, Type answerer)
    {
        const int Middle = int.MaxValue / 2;
        var order = For(channel);
        if (order == null) return Middle;
        for (int i = 0; i < order.First.Count; i++)
            if (order.First[i].Answerer.IsAssignableFrom(answerer)) return i;
        for (int i = 0; i < order.Last.Count; i++)
            if (order.Last[i].Answerer.IsAssignableFrom(answerer)) return Middle + 1 + i;
        return Middle;
    }
}

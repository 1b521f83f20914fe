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

/*
 * Attaches a listener component to a scene object, gives it a channel, and binds a target and
 * handler to it, so that a scene builder does this in one call and gets the listener back. The
 * compiler picks the overload from the channel's static type, which also fixes the payload types
 * the handler must accept. Channels with one payload value go through the shared four-parameter
 * helper; the plain channel and those with several values repeat the same steps on their own
 * listener type. Nothing here looks for an existing listener, so a repeated call asks the host for
 * another one.
 */
namespace Client.Framework.Wiring;

/// <summary>Helpers for scene builders: listener components that forward a channel to handlers.</summary>
public static class SceneWiring
{
    /// <summary>
    /// A plain channel has no payload, and its listener holds the channel in gameEvent rather than
    /// Event, so it cannot use the generic helper. The handler receives the target as its argument,
    /// so a lambda need not capture it.
    /// </summary>
    public static GameEventListener Listen<T>(SceneObject host, GameEvent channel, T target, Action<T> handler) where T : class
    {
        var l = host.AddComponent<GameEventListener>();
        l.gameEvent = channel;
        l.Bind(target, handler);
        return l;
    }

    /// <summary>
    /// TListener appears in no parameter, so the compiler cannot infer it and a caller must spell
    /// out all four type arguments. The one-value overloads do that, leaving only T, which is
    /// inferred from the target.
    /// </summary>
    public static TListener Listen<TListener, TEvent, TArg, T>(SceneObject host, TEvent channel, T target, Action<T, TArg> handler)
        where TListener : TypedGameEventListener<TEvent, TArg>, new()
        where TEvent : TypedGameEvent<TArg>
        where T : class
    {
        var l = host.AddComponent<TListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    public static IntGameEventListener Listen<T>(SceneObject host, IntGameEvent channel, T target, Action<T, int> handler) where T : class =>
        Listen<IntGameEventListener, IntGameEvent, int, T>(host, channel, target, handler);

    public static LongGameEventListener Listen<T>(SceneObject host, LongGameEvent channel, T target, Action<T, long> handler) where T : class =>
        Listen<LongGameEventListener, LongGameEvent, long, T>(host, channel, target, handler);

    public static BoolGameEventListener Listen<T>(SceneObject host, BoolGameEvent channel, T target, Action<T, bool> handler) where T : class =>
        Listen<BoolGameEventListener, BoolGameEvent, bool, T>(host, channel, target, handler);

    public static StringGameEventListener Listen<T>(SceneObject host, StringGameEvent channel, T target, Action<T, string> handler) where T : class =>
        Listen<StringGameEventListener, StringGameEvent, string, T>(host, channel, target, handler);

    public static SceneConfigGameEventListener Listen<T>(SceneObject host, SceneConfigGameEvent channel, T target, Action<T, SceneConfigSO> handler) where T : class =>
        Listen<SceneConfigGameEventListener, SceneConfigGameEvent, SceneConfigSO, T>(host, channel, target, handler);

    /// <summary>
    /// The generic helper's constraints admit a single TArg, hence the separate body. Both values
    /// are ints, so the compiler cannot notice a handler that takes them in swapped order.
    /// </summary>
    public static IntIntGameEventListener Listen<T>(SceneObject host, IntIntGameEvent channel, T target, Action<T, int, int> handler) where T : class
    {
        var l = host.AddComponent<IntIntGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    public static LongIntGameEventListener Listen<T>(SceneObject host, LongIntGameEvent channel, T target, Action<T, long, int> handler) where T : class
    {
        var l = host.AddComponent<LongIntGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    public static LongIntIntGameEventListener Listen<T>(SceneObject host, LongIntIntGameEvent channel, T target, Action<T, long, int, int> handler) where T : class
    {
        var l = host.AddComponent<LongIntIntGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    public static StringStringGameEventListener Listen<T>(SceneObject host, StringStringGameEvent channel, T target, Action<T, string, string> handler) where T : class
    {
        var l = host.AddComponent<StringStringGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    public static StringIntIntIntGameEventListener Listen<T>(SceneObject host, StringIntIntIntGameEvent channel, T target, Action<T, string, int, int, int> handler) where T : class
    {
        var l = host.AddComponent<StringIntIntIntGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }

    /// <summary>
    /// The four strings are told apart by position alone; a handler must name them in the channel's
    /// order.
    /// </summary>
    public static StringStringStringStringGameEventListener Listen<T>(SceneObject host, StringStringStringStringGameEvent channel, T target, Action<T, string, string, string, string> handler) where T : class
    {
        var l = host.AddComponent<StringStringStringStringGameEventListener>();
        l.Event = channel;
        l.Bind(target, handler);
        return l;
    }
}

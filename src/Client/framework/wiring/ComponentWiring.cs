using System.Reflection;

namespace Client.Framework.Wiring;

/// <summary>
/// The wiring pass of a scene: walks the built tree (inactive objects too), finds every component method that declares
/// the channel it answers (<see cref="ListensAttribute"/>), and binds each one with a listener on one host object that
/// stays active, so a hidden view still hears its channels. The listeners of one channel answer in the order of
/// <see cref="ListenerOrder"/>; a declared name that <see cref="Channels"/> does not know, or a handler whose
/// parameters fit no channel type, stops the build.
/// </summary>
public static class ComponentWiring
{
    /// <summary>One declared handler, and the listener that binds it once the pass has run.</summary>
    public sealed record Binding(string Channel, Component Target, MethodInfo Handler)
    {
        public Component? Listener { get; internal set; }
    }

    private static readonly Dictionary<Type, (MethodInfo Method, string Channel)[]> s_handlers = new();

    /// <summary>
    /// Binds the declared handlers of every component under <paramref name="roots"/> on a new object "Wiring" under
    /// <paramref name="host"/>; returns the bindings of each channel in the order they answer.
    /// </summary>
    public static IReadOnlyDictionary<string, List<Binding>> Bind(SceneObject host, params SceneObject[] roots)
    {
        var found = new List<Binding>();
        foreach (var root in roots)
            foreach (var component in root.GetComponentsInChildren<Component>(true))
                foreach (var (method, channel) in HandlersOf(component.GetType()))
                    found.Add(new Binding(channel, component, method));

        var wiring = SceneObject.CreateUI("Wiring", host);
        var byChannel = new Dictionary<string, List<Binding>>(StringComparer.Ordinal);
        foreach (var group in found.GroupBy(b => b.Channel))
        {
            // A stable sort: the unlisted keep the order of the tree.
            var answering = group.Select((b, i) => (b, i)).OrderBy(p => ListenerOrder.Rank(group.Key, p.b.Target.GetType())).ThenBy(p => p.i)
                .Select(p => p.b).ToList();
            byChannel[group.Key] = answering;
            // A raise calls the last registered listener first.
            for (int i = answering.Count - 1; i >= 0; i--) answering[i].Listener = Listen(wiring, answering[i]);
        }
        return byChannel;
    }

    /// <summary>The declared handlers of a component type, checked once per type.</summary>
    public static IReadOnlyList<(MethodInfo Method, string Channel)> HandlersOf(Type type)
    {
        if (s_handlers.TryGetValue(type, out var known)) return known;
        var list = new List<(MethodInfo, string)>();
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            foreach (var a in m.GetCustomAttributes<ListensAttribute>(true))
            {
                Channels.Check(a.Channel, type.Name + "." + m.Name);
                ChannelTypeOf(m);
                list.Add((m, a.Channel));
            }
        return s_handlers[type] = list.ToArray();
    }

    /// <summary>The channel type whose payload fits the handler's parameters.</summary>
    public static Type ChannelTypeOf(MethodInfo handler)
    {
        var p = handler.GetParameters().Select(x => x.ParameterType).ToArray();
        Type? t = p.Length switch
        {
            0 => typeof(GameEvent),
            1 when p[0] == typeof(int) => typeof(IntGameEvent),
            1 when p[0] == typeof(long) => typeof(LongGameEvent),
            1 when p[0] == typeof(bool) => typeof(BoolGameEvent),
            1 when p[0] == typeof(string) => typeof(StringGameEvent),
            1 when p[0] == typeof(SceneConfigSO) => typeof(SceneConfigGameEvent),
            2 when p[0] == typeof(int) && p[1] == typeof(int) => typeof(IntIntGameEvent),
            2 when p[0] == typeof(long) && p[1] == typeof(int) => typeof(LongIntGameEvent),
            2 when p[0] == typeof(string) && p[1] == typeof(string) => typeof(StringStringGameEvent),
            2 when p[0] == typeof(bool) && p[1] == typeof(bool) => typeof(BoolBoolGameEvent),
            _ => null,
        };
        return t ?? throw new InvalidOperationException(handler.DeclaringType?.Name + "." + handler.Name
            + ": its parameters fit no channel type");
    }

    private static Component Listen(SceneObject wiring, Binding b)
    {
        var channelType = ChannelTypeOf(b.Handler);
        var channel = SharedAssets.Get(channelType, b.Channel);
        var target = b.Target;
        var m = b.Handler;
        switch (channel)
        {
            case GameEvent e:
            {
                var l = wiring.AddComponent<GameEventListener>();
                l.gameEvent = e;
                l.Add((Action)m.CreateDelegate(typeof(Action), target));
                return l;
            }
            case IntGameEvent e: return Typed<IntGameEventListener, IntGameEvent, int>(wiring, e, m, target);
            case LongGameEvent e: return Typed<LongGameEventListener, LongGameEvent, long>(wiring, e, m, target);
            case BoolGameEvent e: return Typed<BoolGameEventListener, BoolGameEvent, bool>(wiring, e, m, target);
            case StringGameEvent e: return Typed<StringGameEventListener, StringGameEvent, string>(wiring, e, m, target);
            case LongIntGameEvent e:
            {
                var l = wiring.AddComponent<LongIntGameEventListener>();
                l.Event = e;
                l.Add((Action<long, int>)m.CreateDelegate(typeof(Action<long, int>), target));
                return l;
            }
            case SceneConfigGameEvent e: return Typed<SceneConfigGameEventListener, SceneConfigGameEvent, SceneConfigSO>(wiring, e, m, target);
            case IntIntGameEvent e:
            {
                var l = wiring.AddComponent<IntIntGameEventListener>();
                l.Event = e;
                l.Add((Action<int, int>)m.CreateDelegate(typeof(Action<int, int>), target));
                return l;
            }
            case BoolBoolGameEvent e:
            {
                var l = wiring.AddComponent<BoolBoolGameEventListener>();
                l.Event = e;
                l.Add((Action<bool, bool>)m.CreateDelegate(typeof(Action<bool, bool>), target));
                return l;
            }
            case StringStringGameEvent e:
            {
                var l = wiring.AddComponent<StringStringGameEventListener>();
                l.Event = e;
                l.Add((Action<string, string>)m.CreateDelegate(typeof(Action<string, string>), target));
                return l;
            }
            default: throw new InvalidOperationException("no listener for channel type " + channelType.Name);
        }
    }

    private static TListener Typed<TListener, TEvent, TArg>(SceneObject wiring, TEvent channel, MethodInfo m, object target)
        where TListener : TypedGameEventListener<TEvent, TArg>, new()
        where TEvent : TypedGameEvent<TArg>
    {
        var l = wiring.AddComponent<TListener>();
        l.Event = channel;
        l.Add((Action<TArg>)m.CreateDelegate(typeof(Action<TArg>), target));
        return l;
    }
}

using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Client.Framework.Wiring;

/// <summary>
/// The wiring pass of a scene: walks the built tree (inactive objects too), finds every component method that declares
/// the channel it answers (<see cref="ListensAttribute"/>) and every handler a scene builder handed over for its scene
/// (<see cref="Answer{T}(T, string, Action{T})"/>), and binds each one with a listener on one host object that stays
/// active, so a hidden view still hears its channels. The listeners of one channel answer in the order of
/// <see cref="ListenerOrder"/>; a declared name that <see cref="Channels"/> does not know, or a handler whose
/// parameters fit no channel type, stops the build.
/// <para>The pass runs once every scene is built (<see cref="SceneManager.SceneBuilt"/>); a builder that needs the
/// bindings of its scene runs it itself before that, and the pass after the build then binds only what came later: a
/// handler is never bound twice.</para>
/// </summary>
public static class ComponentWiring
{
    /// <summary>One handler, and the listener that binds it once the pass has run.</summary>
    public sealed record Binding(string Channel, Component Target, Delegate Call, bool WhileShown = false, Delegate? Open = null)
    {
        public Component? Listener { get; internal set; }
        public MethodInfo Handler => Call.Method;
    }

    /// <summary>A channel type: the payload of its raise, and the listener component that hears it.</summary>
    private sealed record Kind(Type[] Payload, Type Channel, Type Listener);

    private static readonly Kind[] Kinds =
    {
        new(Type.EmptyTypes, typeof(GameEvent), typeof(GameEventListener)),
        new(new[] { typeof(int) }, typeof(IntGameEvent), typeof(IntGameEventListener)),
        new(new[] { typeof(long) }, typeof(LongGameEvent), typeof(LongGameEventListener)),
        new(new[] { typeof(bool) }, typeof(BoolGameEvent), typeof(BoolGameEventListener)),
        new(new[] { typeof(string) }, typeof(StringGameEvent), typeof(StringGameEventListener)),
        new(new[] { typeof(SceneConfigSO) }, typeof(SceneConfigGameEvent), typeof(SceneConfigGameEventListener)),
        new(new[] { typeof(AudioSO) }, typeof(AudioClipGameEvent), typeof(AudioClipGameEventListener)),
        new(new[] { typeof(int), typeof(int) }, typeof(IntIntGameEvent), typeof(IntIntGameEventListener)),
        new(new[] { typeof(string), typeof(string) }, typeof(StringStringGameEvent), typeof(StringStringGameEventListener)),
        new(new[] { typeof(string), typeof(int) }, typeof(StringIntGameEvent), typeof(StringIntGameEventListener)),
        new(new[] { typeof(bool), typeof(bool) }, typeof(BoolBoolGameEvent), typeof(BoolBoolGameEventListener)),
        new(new[] { typeof(long), typeof(int) }, typeof(LongIntGameEvent), typeof(LongIntGameEventListener)),
        new(new[] { typeof(long), typeof(int), typeof(int) }, typeof(LongIntIntGameEvent), typeof(LongIntIntGameEventListener)),
        new(new[] { typeof(string), typeof(int), typeof(int), typeof(int) }, typeof(StringIntIntIntGameEvent), typeof(StringIntIntIntGameEventListener)),
        new(new[] { typeof(string), typeof(string), typeof(string), typeof(string) }, typeof(StringStringStringStringGameEvent),
            typeof(StringStringStringStringGameEventListener)),
    };

    private static readonly Dictionary<Type, (MethodInfo Method, string Channel)[]> s_handlers = new();
    /// <summary>The components whose declared handlers are bound.</summary>
    private static readonly ConditionalWeakTable<Component, object> s_bound = new();
    /// <summary>Every binding of a scene, of all its passes.</summary>
    private static readonly ConditionalWeakTable<Scene, List<Binding>> s_byScene = new();

    // Installed when the client's code is loaded, so no scene is built before the pass watches the builds.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "the pass must watch every scene build of the program and of its tests")]
    internal static void Install()
    {
        // An engine reset forgets the scene manager's subscribers: the pass is subscribed again after each.
        EngineLoop.ResetHooks += WatchScenes;
        WatchScenes();
    }

    private static void WatchScenes()
    {
        SceneManager.SceneBuilt -= BindScene;
        SceneManager.SceneBuilt += BindScene;
    }

    /// <summary>
    /// The pass after a scene's build: what is not bound yet, on a new object "Wiring" first on the canvas, where the
    /// scene's systems lie: its listeners answer after those of the views.
    /// </summary>
    private static void BindScene(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        if (Collect(roots).Count == 0) return;
        Bind(scene.Canvas, roots, first: true);
    }

    /// <summary>
    /// Hands the pass a handler that the scene's builder chose for this scene: <paramref name="target"/> answers
    /// <paramref name="channel"/> with <paramref name="handler"/>. It takes its place among the channel's listeners as a
    /// declared handler of the target would. With <paramref name="whileShown"/> the target hears the channel only while
    /// its object is shown (a menu that answers only while it is open): its listener lies on that object, registers
    /// whenever the object is shown, and so stands outside the orders of <see cref="ListenerOrder"/>.
    /// </summary>
    public static void Answer<T>(T target, string channel, Action<T> handler, bool whileShown = false) where T : Component =>
        Hand(target, channel, Type.EmptyTypes, (Action)(() => handler(target)), whileShown, handler);

    /// <summary>The same for a channel with one payload value.</summary>
    public static void Answer<T, TArg>(T target, string channel, Action<T, TArg> handler, bool whileShown = false) where T : Component =>
        Hand(target, channel, new[] { typeof(TArg) }, (Action<TArg>)(a => handler(target, a)), whileShown, handler);

    private static void Hand(Component target, string channel, Type[] payload, Delegate call, bool whileShown, Delegate open)
    {
        Channels.Check(channel, target.GetType().Name);
        KindOf(payload, target.GetType().Name);
        var holder = target.Object.GetComponent<HandedHandlers>() ?? target.Object.AddComponent<HandedHandlers>();
        holder.entries.Add(new HandedHandlers.Entry(channel, target, call, whileShown, open));
    }

    /// <summary>
    /// Binds the handlers under <paramref name="roots"/> that are not bound yet on a new object "Wiring" under
    /// <paramref name="host"/>; returns the bindings of each channel in the order they answer.
    /// </summary>
    public static IReadOnlyDictionary<string, List<Binding>> Bind(SceneObject host, params SceneObject[] roots) => Bind(host, roots, first: false);

    private static IReadOnlyDictionary<string, List<Binding>> Bind(SceneObject host, SceneObject[] roots, bool first)
    {
        var found = Collect(roots);
        foreach (var b in found) s_bound.AddOrUpdate(b.Target, s_bound);
        foreach (var root in roots)
            foreach (var holder in root.GetComponentsInChildren<HandedHandlers>(true))
                holder.entries.Clear();

        var wiring = SceneObject.CreateUI("Wiring", host);
        if (first) wiring.SetSiblingIndex(0);
        s_byScene.GetOrCreateValue(wiring.Scene).AddRange(found);
        var byChannel = new Dictionary<string, List<Binding>>(StringComparer.Ordinal);
        foreach (var group in found.GroupBy(b => b.Channel))
        {
            // A stable sort: the unlisted keep the order of the tree.
            var answering = group.Select((b, i) => (b, i)).OrderBy(p => ListenerOrder.Rank(group.Key, p.b.Target.GetType())).ThenBy(p => p.i)
                .Select(p => p.b).ToList();
            byChannel[group.Key] = answering;
            // A raise calls the last registered listener first.
            for (int i = answering.Count - 1; i >= 0; i--)
                if (!answering[i].WhileShown) answering[i].Listener = Listen(wiring, answering[i]);
            // Those heard only while shown register when their objects are shown, in the tree's order, as any
            // listener on a view does.
            foreach (var b in group.Where(b => b.WhileShown)) b.Listener = Listen(wiring, b);
        }
        return byChannel;
    }

    /// <summary>Every binding the passes made in <paramref name="scene"/>, in no particular order.</summary>
    public static IReadOnlyList<Binding> BoundIn(Scene scene) => s_byScene.TryGetValue(scene, out var list) ? list : Array.Empty<Binding>();

    /// <summary>The handlers not bound yet, in the order of the tree: each component's declared handlers, then those handed for it.</summary>
    private static List<Binding> Collect(SceneObject[] roots)
    {
        var found = new List<Binding>();
        foreach (var root in roots)
            foreach (var component in root.GetComponentsInChildren<Component>(true))
            {
                if (component is HandedHandlers holder)
                {
                    foreach (var e in holder.entries) found.Add(new Binding(e.Channel, e.Target, e.Call, e.WhileShown, e.Open));
                    continue;
                }
                if (s_bound.TryGetValue(component, out _)) continue;
                foreach (var (method, channel) in HandlersOf(component.GetType()))
                    found.Add(new Binding(channel, component, method.CreateDelegate(ActionOf(method), component)));
            }
        return found;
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
    public static Type ChannelTypeOf(MethodInfo handler) =>
        KindOf(handler.GetParameters().Select(x => x.ParameterType).ToArray(), handler.DeclaringType?.Name + "." + handler.Name).Channel;

    private static Kind KindOf(Type[] payload, string wantedBy) =>
        Kinds.FirstOrDefault(k => k.Payload.SequenceEqual(payload))
        ?? throw new InvalidOperationException(wantedBy + ": its parameters fit no channel type");

    private static Type ActionOf(MethodInfo m) => Expression.GetActionType(m.GetParameters().Select(p => p.ParameterType).ToArray());

    private static Component Listen(SceneObject wiring, Binding b)
    {
        var kind = KindOf(b.Call.Method.GetParameters().Select(p => p.ParameterType).ToArray(), b.Target.GetType().Name);
        var channel = SharedAssets.Get(kind.Channel, b.Channel);
        var l = (b.WhileShown ? b.Target.Object : wiring).AddComponent(kind.Listener);
        var field = kind.Listener.GetField("Event") ?? kind.Listener.GetField("gameEvent")!;
        field.SetValue(l, channel);
        if (b.WhileShown && b.Open != null)
        {
            // On the view's own object, bound to the view: a copy of the object answers with the copy of the view.
            var targetType = b.Open.GetType().GetGenericArguments()[0];
            kind.Listener.GetMethod("Bind")!.MakeGenericMethod(targetType).Invoke(l, new object[] { b.Target, b.Open });
        }
        else kind.Listener.GetMethod("Add", new[] { b.Call.GetType() })!.Invoke(l, new object[] { b.Call });
        return l;
    }
}

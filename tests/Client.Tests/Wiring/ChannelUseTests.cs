using System.Collections;
using System.Reflection;

namespace Client.Tests.Wiring;

/// <summary>
/// Every declared channel is raised somewhere (a channel field of a client type, or one of the channels the program
/// raises from elsewhere, listed in <see cref="Channels.RaisedOutsideComponents"/>) and answered somewhere (a declared
/// handler, or a listener that one of the program's scenes registers when it is built).
/// </summary>
public class ChannelUseTests
{
    /// <summary>Channels held in a channel field of any client type (components, stores, sounds): their raisers.</summary>
    private static HashSet<string> Held()
    {
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in typeof(Channels).Assembly.GetTypes())
        {
            if (t.GetInterfaces().Any(i => i.Name.StartsWith("IGameEventListener", StringComparison.Ordinal))) continue;
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (SharedAssets.IsChannelType(f.FieldType) && Channels.Declared.Contains(Named(f))) held.Add(Named(f));
        }
        return held;
    }

    private static string Named(FieldInfo f) => f.GetCustomAttribute<ChannelAttribute>()?.Name ?? f.Name;

    private static int ListenerCount(object channel)
    {
        var p = channel.GetType().GetProperty("listeners") ?? channel.GetType().GetProperty("eventListeners");
        return p?.GetValue(channel) is ICollection c ? c.Count : 0;
    }

    /// <summary>Channels answered in the program's scenes: declared handlers and the listeners each built scene registers.</summary>
    private static HashSet<string> Answered()
    {
        var answered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in typeof(Channels).Assembly.GetTypes())
            foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                foreach (var a in m.GetCustomAttributes<ListensAttribute>()) answered.Add(a.Channel);

        using var host = new HeadlessHost();
        SharedAssets.Reset();
        ClientBoot.RegisterAll();
        var scenes = new List<ISceneBuilder> { new SplashWithLoginSceneBuilder(), new GameSelectionSceneBuilder() };
        scenes.AddRange(GameScenes.All.Select(g => (ISceneBuilder)new GameSceneBuilder(g)));
        foreach (var builder in scenes)
        {
            host.LoadScene(builder);
            foreach (var (name, channel) in SharedAssets.MadeChannels())
                if (ListenerCount(channel) > 0) answered.Add(name);
        }
        SharedAssets.Reset();
        return answered;
    }

    [Fact]
    public void EveryDeclaredChannelHasARaiserAndAListener()
    {
        var raised = Held();
        raised.UnionWith(Channels.RaisedOutsideComponents);
        var answered = Answered();
        var noRaiser = Channels.Declared.Where(c => !raised.Contains(c)).OrderBy(c => c, StringComparer.Ordinal).ToList();
        var noListener = Channels.Declared.Where(c => !answered.Contains(c) && !Channels.AnsweredOutsideScenes.Contains(c))
            .OrderBy(c => c, StringComparer.Ordinal).ToList();
        Assert.True(noRaiser.Count == 0, "raised by nothing: " + string.Join(", ", noRaiser));
        Assert.True(noListener.Count == 0, "answered by nothing: " + string.Join(", ", noListener));
    }
}

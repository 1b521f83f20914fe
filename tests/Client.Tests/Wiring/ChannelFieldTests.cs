using System.Reflection;

namespace Client.Tests.Wiring;

/// <summary>Every channel a component holds is a declared one, and every declared handler names a declared channel.</summary>
public class ChannelFieldTests
{
    /// <summary>(type, field, channel) of every public channel field of every component type of the client.</summary>
    public static IEnumerable<(Type Type, FieldInfo Field, string? Channel)> ChannelFields()
    {
        // The listener components hold the channel they listen to, set by whoever binds them; they raise nothing.
        foreach (var t in typeof(Channels).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !IsListener(t)))
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!SharedAssets.IsChannelType(f.FieldType) || Attribute.IsDefined(f, typeof(BuilderChannelAttribute))) continue;
                string? name;
                try { name = SharedAssets.ChannelNameOf(f); }
                catch (InvalidOperationException) { name = null; }
                yield return (t, f, name);
            }
    }

    private static bool IsListener(Type t) =>
        t.GetInterfaces().Any(i => i == typeof(IGameEventListener) || i.IsGenericType && i.Name.StartsWith("IGameEventListener", StringComparison.Ordinal));

    [Fact]
    public void EveryChannelFieldOfAComponentNamesADeclaredChannel()
    {
        var unknown = ChannelFields().Where(x => x.Channel == null).Select(x => x.Type.Name + "." + x.Field.Name).ToList();
        Assert.True(unknown.Count == 0, string.Join(", ", unknown));
    }

    private sealed class MisnamedField : Component
    {
        public GameEvent? roomEnteredEvent;
    }

    private sealed class MisnamedHandler : Component
    {
        [Listens("roomEnteredEvent")]
        public void Entered() { }
    }

    private sealed class HandlerOfNoChannelType : Component
    {
        [Listens(Channels.RoomPhaseChange)]
        public void Changed(double when) { }
    }

    [Fact]
    public void ANameNoOneDeclaredStopsTheBuild()
    {
        SharedAssets.Reset();
        // A field renamed away from its channel ("onRoomEnteredEvent") would otherwise get a channel nobody raises.
        var e = Assert.Throws<InvalidOperationException>(() => SharedAssets.WireChannels(new MisnamedField()));
        Assert.Contains("roomEnteredEvent", e.Message);
        Assert.Contains("MisnamedField", e.Message);
        Assert.Throws<InvalidOperationException>(() => SharedAssets.Event("roomEnteredEvent"));

        var root = new SceneObject("Root");
        root.AddComponent<MisnamedHandler>();
        Assert.Throws<InvalidOperationException>(() => ComponentWiring.Bind(root, root));
        var other = new SceneObject("Other");
        other.AddComponent<HandlerOfNoChannelType>();
        Assert.Throws<InvalidOperationException>(() => ComponentWiring.Bind(other, other));
    }
}

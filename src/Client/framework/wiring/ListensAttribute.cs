namespace Client.Framework.Wiring;

/// <summary>
/// Declares that a component's method answers a channel (a constant of <see cref="Channels"/>); the scene's wiring pass
/// (<see cref="ComponentWiring"/>) binds it. The method's parameters give the channel's payload: none for a
/// <see cref="GameEvent"/>, an int for an <see cref="IntGameEvent"/>, two ints for an <see cref="IntIntGameEvent"/>, and so on.
/// Where the listeners of one channel must answer in an order, <see cref="ListenerOrder"/> says so.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class ListensAttribute : Attribute
{
    public ListensAttribute(string channel) => Channel = channel;

    public string Channel { get; }
}

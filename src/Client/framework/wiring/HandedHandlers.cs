namespace Client.Framework.Wiring;

/// <summary>
/// The handlers a scene builder handed to the wiring pass for the components of one object
/// (<see cref="ComponentWiring.Answer{T}(T, string, Action{T})"/>); the pass binds them and empties the list.
/// </summary>
public sealed class HandedHandlers : Component
{
    public sealed record Entry(string Channel, Component Target, Delegate Call, bool WhileShown, Delegate Open);

    public readonly List<Entry> entries = new();
}

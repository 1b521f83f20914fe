namespace Client.Framework.Events.Listeners;

/// <summary>
/// Listens to a <see cref="GameEvent"/> while enabled and forwards each raise to <see cref="response"/>:
/// the handlers bound by the scene builder, called in the order they were bound.
/// </summary>
public class GameEventListener : Component, IGameEventListener
{
    public GameEvent? gameEvent;
    public Signal response = new();

    protected override void OnEnable() => gameEvent?.RegisterListener(this);

    protected override void OnDisable() => gameEvent?.UnregisterListener(this);

    public void OnEventRaised() => response.Invoke();

    /// <summary>Adds a handler on a scene object; a copy of the listener's object calls the copy of the target.</summary>
    public void Bind<TTarget>(TTarget target, Action<TTarget> handler) where TTarget : class => response.Bind(target, handler);

    public void Add(Action handler) => response.Add(handler);
}

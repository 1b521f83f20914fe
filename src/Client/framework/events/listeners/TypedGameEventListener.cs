namespace Client.Framework.Events.Listeners;

// Listener components of the typed channels. Each registers with its channel (`Event`) while it is
// enabled and forwards every raise to `Response`, an ordered list of handlers bound by the scene builder.
// Handlers bound with a target (Bind) follow the target when the object is copied. Channels with more than
// one payload value carry the values as one tuple in the list; Bind and Add take them as separate arguments.

/// <summary>Base of the listeners of channels with one payload value.</summary>
public abstract class TypedGameEventListener<TEvent, T> : Component, IGameEventListener<T>
    where TEvent : TypedGameEvent<T>
{
    public TEvent? Event;
    public Signal<T> Response = new();

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    public void OnEventRaised(T value) => Response.Invoke(value);

    public void Bind<TTarget>(TTarget target, Action<TTarget, T> handler) where TTarget : class => Response.Bind(target, handler);

    public void Add(Action<T> handler) => Response.Add(handler);
}

/// <summary>Base of the listeners of channels with two payload values.</summary>
public abstract class TypedGameEventListener<TEvent, T1, T2> : Component, IGameEventListener<T1, T2>
    where TEvent : TypedGameEvent<T1, T2>
{
    public TEvent? Event;
    public Signal<(T1, T2)> Response = new();

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    public void OnEventRaised(T1 value1, T2 value2) => Response.Invoke((value1, value2));

    public void Bind<TTarget>(TTarget target, Action<TTarget, T1, T2> handler) where TTarget : class =>
        Response.Bind(target, (t, p) => handler(t, p.Item1, p.Item2));

    public void Add(Action<T1, T2> handler) => Response.Add(p => handler(p.Item1, p.Item2));
}

/// <summary>Base of the listeners of channels with three payload values.</summary>
public abstract class TypedGameEventListener<TEvent, T1, T2, T3> : Component, IGameEventListener<T1, T2, T3>
    where TEvent : TypedGameEvent<T1, T2, T3>
{
    public TEvent? Event;
    public Signal<(T1, T2, T3)> Response = new();

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    public void OnEventRaised(T1 value1, T2 value2, T3 value3) => Response.Invoke((value1, value2, value3));

    public void Bind<TTarget>(TTarget target, Action<TTarget, T1, T2, T3> handler) where TTarget : class =>
        Response.Bind(target, (t, p) => handler(t, p.Item1, p.Item2, p.Item3));

    public void Add(Action<T1, T2, T3> handler) => Response.Add(p => handler(p.Item1, p.Item2, p.Item3));
}

/// <summary>Base of the listeners of channels with four payload values.</summary>
public abstract class TypedGameEventListener<TEvent, T1, T2, T3, T4> : Component, IGameEventListener<T1, T2, T3, T4>
    where TEvent : TypedGameEvent<T1, T2, T3, T4>
{
    public TEvent? Event;
    public Signal<(T1, T2, T3, T4)> Response = new();

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    public void OnEventRaised(T1 value1, T2 value2, T3 value3, T4 value4) => Response.Invoke((value1, value2, value3, value4));

    public void Bind<TTarget>(TTarget target, Action<TTarget, T1, T2, T3, T4> handler) where TTarget : class =>
        Response.Bind(target, (t, p) => handler(t, p.Item1, p.Item2, p.Item3, p.Item4));

    public void Add(Action<T1, T2, T3, T4> handler) => Response.Add(p => handler(p.Item1, p.Item2, p.Item3, p.Item4));
}

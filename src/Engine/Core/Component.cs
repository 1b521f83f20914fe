using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake once (when the object is first active in a live
/// scene), OnEnable/OnDisable as the component's enabled flag and the object's active-in-hierarchy change,
/// Start before the first Update, then Update/FixedUpdate/LateUpdate every frame while enabled, OnDestroy
/// when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledState;   // OnEnable ran and OnDisable has not
    internal bool Destroyed;
    internal int ActiveIndex = -1;
    internal ComponentCallbacks Callbacks;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;

    /// <summary>The component's own flag; it runs only while this is true and its object is active in hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object is null) return;
            if (value) World.TryEnable(this);
            else World.TryDisable(this);
        }
    }

    public bool IsActiveAndEnabled => EnabledState;
    public bool IsDestroyed => Destroyed;

    internal void SetEnabledRaw(bool v) => _enabled = v;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine owned by this component (from Awake on, while it is enabled and its object active); it
    /// runs at once up to its first wait.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        // Inside Awake the component is not enabled yet, but will be right after it.
        bool waking = Awoken && !Destroyed && Enabled && Object is not null && Object.ActiveCached;
        if (!EnabledState && !waking)
        {
            Log.Warning("routine not started: component " + GetType().Name + " on '" + Object?.Name + "' is inactive");
            r.Finish();
            return r;
        }
        RoutineScheduler.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Finish();
    }

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    public override string ToString() => GetType().Name + " (" + Object?.Name + ")";
}

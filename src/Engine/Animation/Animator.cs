namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's subtree: one state at a time, moved
/// on by triggers, int and bool parameters and exit times, advanced in Update by <see cref="Time.DeltaTime"/>.
/// Transitions are instant (no blending). Enabling the component (or setting a controller) enters the default
/// state and writes its first pose, unless <see cref="Play"/> was called while it was off. A one-shot clip that
/// has reached its end writes its last pose once and then leaves the properties alone.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private int _cycle;          // loops completed in the current state
    private float _time;         // seconds into the current loop
    private bool _holding;       // a one-shot has ended and written its last pose
    private int _version;        // bumped on every state entry
    private bool _playedWhileOff;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private BindingCache? _bindings;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _bindings = null;
            if (EnabledState) EnterDefault();
        }
    }

    /// <summary>Playback speed of every state (multiplies the state's own speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the name of every clip event that fires (after the event's own handler).</summary>
    public Signal<string> EventFired { get; } = new();

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Share of the current loop played, 0..1 (1 once a one-shot or a state without motion has ended).</summary>
    public float NormalizedTime
    {
        get
        {
            float len = _state?.Clip?.Length ?? 0;
            if (_state is null) return 0;
            if (len <= 0) return 1;
            return Mathx.Clamp01(_time / len);
        }
    }

    /// <summary>Loops completed in the current state.</summary>
    public int LoopCount => _cycle;

    /// <summary>True while the current state (or the named one, when it is current) has motion left to play.</summary>
    public bool IsPlaying(string? stateName = null)
    {
        if (_state is null) return false;
        if (stateName is not null && _state.Name != stateName) return false;
        var clip = _state.Clip;
        if (clip is null || clip.Length <= 0) return false;
        return clip.Loop || !_holding;
    }

    public bool HasState(string name) => _controller?.Find(name) is not null;

    /// <summary>Jumps to a state at a normalised time (1 = its final look at once). Returns false for an unknown state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.Find(stateName);
        if (s is null)
        {
            Log.Warning("animator on '" + Object?.Name + "' has no state " + stateName);
            return false;
        }
        if (!EnabledState) _playedWhileOff = true;
        EnterState(s, float.IsNaN(normalizedTime) ? 0 : normalizedTime);
        return true;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (_playedWhileOff) _playedWhileOff = false;
        else EnterDefault();
    }

    protected internal override void Update() => Tick(Time.DeltaTime);

    private void Tick(float dt)
    {
        if (_controller is null) return;
        if (_state is null) { EnterDefault(); if (_state is null) return; }
        float step = dt * Speed * _state.Speed;
        if (step > 0 && !_holding) Advance(step);
        CheckTransitions();
    }

    private void EnterDefault()
    {
        var s = _controller?.Find(_controller.DefaultState);
        if (s is not null) EnterState(s, 0);
    }

    private void EnterState(AnimatorState state, float start)
    {
        _state = state;
        int version = ++_version;
        _cycle = 0;
        _time = 0;
        _holding = false;
        var clip = state.Clip;
        if (clip is null) { _holding = true; return; }
        float len = clip.Length;
        if (len <= 0)
        {
            _holding = true;
            Sample(clip, 0);
            FireRange(clip, -1, 1, version);
            return;
        }
        float s = Mathx.Clamp01(start);
        _time = s * len;
        if (!clip.Loop && s >= 1) _holding = true;
        Sample(clip, _time);
        if (s <= 0) FireRange(clip, -1, 0, version);
    }

    private void Advance(float step)
    {
        var clip = _state!.Clip;
        if (clip is null) return;
        float len = clip.Length;
        if (len <= 0) { _holding = true; return; }
        int version = _version;
        double before = _cycle + (double)_time / len;
        double after;
        if (!clip.Loop)
        {
            _time = MathF.Min(len, _time + step);
            if (_time >= len) _holding = true;
            after = _time / len;
        }
        else
        {
            after = before + step / len;
            double whole = Math.Floor(after);
            _cycle = whole >= int.MaxValue ? int.MaxValue : (int)whole;
            _time = (float)((after - whole) * len);
        }
        Sample(clip, _time);
        FireRange(clip, before, after, version);
    }

    /// <summary>Fires the events whose place (loop + normalised time) lies in (from, to].</summary>
    private void FireRange(AnimationClip clip, double from, double to, int version)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        bool wasOn = EnabledState;
        long k0 = 0, k1 = 0; // a one-shot (or a pose) has one pass over its events
        if (clip.Loop && clip.Length > 0)
        {
            k0 = (long)Math.Floor(Math.Max(from, 0));
            k1 = (long)Math.Floor(to);
            if (k1 - k0 > 1) k0 = k1 - 1; // a huge step fires one loop's events, not thousands
        }
        for (long k = k0; k <= k1; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = k + (double)e.NormalizedTime;
                if (at <= from || at > to) continue;
                if (e.Handler is not null)
                {
                    try { e.Handler(this); }
                    catch (Exception ex) { Log.Error("animation event " + e.Name + " failed: " + ex.GetType().Name + ": " + ex.Message); }
                }
                if (e.Name.Length > 0) EventFired.Invoke(e.Name);
                if (_version != version || (wasOn && !EnabledState)) return; // replayed or switched off by a handler
            }
        }
    }

    private void CheckTransitions()
    {
        var c = _controller;
        if (c is null || _state is null) return;
        // Index loops: these run for every animator every frame and must not allocate enumerators.
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == _state) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = _state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        var conds = t.ConditionList;
        bool exit = t.HasExitTime || conds.Count == 0;
        if (exit && TotalNormalized() < (t.HasExitTime ? t.ExitTime : 1f) - 1e-6) return false;
        foreach (var c in conds)
        {
            switch (c.Kind)
            {
                case ConditionKind.Trigger:
                    if (!_triggers.Contains(c.Parameter)) return false;
                    break;
                case ConditionKind.Bool:
                    if (GetBool(c.Parameter) != c.BoolValue) return false;
                    break;
                case ConditionKind.Int:
                    int v = GetInteger(c.Parameter);
                    bool ok = c.Compare switch
                    {
                        IntCompare.Equal => v == c.Value,
                        IntCompare.NotEqual => v != c.Value,
                        IntCompare.Greater => v > c.Value,
                        _ => v < c.Value,
                    };
                    if (!ok) return false;
                    break;
            }
        }
        return true;
    }

    private double TotalNormalized()
    {
        float len = _state?.Clip?.Length ?? 0;
        if (len <= 0) return 1;
        return _cycle + (double)_time / len;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
            if (c.Kind == ConditionKind.Trigger) _triggers.Remove(c.Parameter);
        EnterState(t.Destination, t.Offset);
    }

    // ---- writing poses ----

    private void Sample(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Target(track);
            if (target is not null) track.Sample(target, time);
        }
    }

    private SceneObject? Target(Track track)
    {
        var root = Object;
        if (track.Path is null || track.Path.Length == 0) return root;
        // The cache belongs to one object; a copy made by Instantiate shares the reference and starts its own.
        if (_bindings is null || _bindings.Owner != root) _bindings = new BindingCache(root);
        if (_bindings.Map.TryGetValue(track, out var cached) && !cached.IsDestroyed) return cached;
        var found = root.Find(track.Path);
        if (found is not null) _bindings.Map[track] = found;
        return found;
    }

    private sealed class BindingCache
    {
        public BindingCache(SceneObject owner) { Owner = owner; }
        public readonly SceneObject Owner;
        public readonly Dictionary<Track, SceneObject> Map = new(ReferenceEqualityComparer.Instance);
    }
}

namespace Engine.Animation;

/// <summary>
/// A figure with named animations (the dealer): <see cref="Play(string, bool)"/> plays one by name, and when
/// nothing plays the <see cref="IdleAnimation"/> (if any) runs with its own repeat count. Frame animations write
/// to <see cref="Setter"/> or, without one, to the image on the same object (when the UI layer is built in).
/// </summary>
public sealed partial class NamedAnimationPlayer : Component
{
    private NamedAnimation? _current;
    private int _times;         // plays asked for, 0 = endless
    private float _elapsed;
    private int _shownFrame = -1;
    private int _animatorPlays; // state plays finished so far
    private bool _playing;

    public List<NamedAnimation> Animations { get; set; } = new();
    /// <summary>Played whenever nothing else plays; empty for none.</summary>
    public string? IdleAnimation { get; set; }
    /// <summary>Plays the animations that name an animator state.</summary>
    public Animator? Animator { get; set; }
    public Action<Sprite?>? Setter { get; set; }
    /// <summary>Raised with an animation's name when it has played all its repeats.</summary>
    public Signal<string> Completed { get; } = new();

    public string? CurrentAnimation => _current?.Name;
    public bool IsPlaying => _playing;
    public bool HasAnimations => Animations.Count > 0;

    public NamedAnimationPlayer Add(NamedAnimation animation)
    {
        Animations.Add(animation);
        return this;
    }

    public NamedAnimation? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var a in Animations) if (a.Name == name) return a;
        return null;
    }

    /// <summary>Plays an animation once, or endlessly with <paramref name="loop"/>. Unknown names change nothing.</summary>
    public bool Play(string name, bool loop = false) => Play(name, loop ? 0 : 1);

    /// <summary>Plays an animation <paramref name="times"/> times (0 = endless).</summary>
    public bool Play(string name, int times)
    {
        var a = Find(name);
        if (a is null)
        {
            Log.Warning("no animation " + name + " on '" + Object?.Name + "'");
            return false;
        }
        Start(a, Math.Max(0, times));
        return true;
    }

    /// <summary>Stops where it is; the idle animation takes over on the next frame.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        if (!_playing) PlayIdle();
    }

    protected internal override void Update()
    {
        if (!_playing) { PlayIdle(); return; }
        var a = _current!;
        bool done;
        if (a.AnimatorState is { } state) done = StepAnimator(state);
        else
        {
            _elapsed += Time.DeltaTime;
            int n = a.Frames.Count;
            double cycles = a.Duration > 0 ? _elapsed / a.Duration : double.PositiveInfinity;
            done = _times > 0 && cycles >= _times - 1e-6;
            if (n > 0)
            {
                double frame = done ? n - 1 : Math.Floor((cycles - Math.Floor(cycles)) * n + 1e-4);
                ShowFrame(Math.Clamp((int)frame, 0, n - 1), a);
            }
        }
        if (!done) return;
        _playing = false;
        Completed.Invoke(a.Name);
        if (!_playing) PlayIdle();
    }

    private bool StepAnimator(string state)
    {
        var an = Animator;
        if (an is null || an.CurrentStateName != state) return true; // taken over elsewhere
        if (an.CurrentState?.Clip is { Loop: true })
            return _times > 0 && an.LoopCount >= _times;
        if (an.IsPlaying(state)) return false;
        _animatorPlays++;
        if (_times > 0 && _animatorPlays >= _times) return true;
        an.Play(state, 0);
        return false;
    }

    private void PlayIdle()
    {
        var idle = Find(IdleAnimation);
        if (idle is null) return;
        if (idle.AnimatorState is { } state && (Animator is null || !Animator.HasState(state))) return;
        Start(idle, idle.Repeat);
    }

    private void Start(NamedAnimation a, int times)
    {
        _current = a;
        _times = times;
        _elapsed = 0;
        _shownFrame = -1;
        _animatorPlays = 0;
        _playing = true;
        if (a.AnimatorState is not null)
        {
            if (Animator is null || !Animator.Play(a.AnimatorState, 0)) _playing = false;
            return;
        }
        if (a.Frames.Count > 0) ShowFrame(0, a);
    }

    private void ShowFrame(int index, NamedAnimation a)
    {
        if (index == _shownFrame) return;
        _shownFrame = index;
        var sprite = a.Frames[index];
        if (Setter is not null) { Setter(sprite); return; }
        ShowOnImage(sprite);
    }

    /// <summary>Writes to the image of the same object; supplied by the UI layer.</summary>
    partial void ShowOnImage(Sprite? sprite);
}

namespace Engine.Animation;

/// <summary>
/// A timed set of property tracks with events. Clips are shared data: one clip serves every animator (and every
/// copy of an object) that plays it; per-object state lives in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Track> _tracks = new(4);
    private readonly List<ClipEvent> _events = new(1);

    /// <param name="length">Seconds; 0 makes a pose that ends at once. Without it the last key's time is used.</param>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        _length = length is { } l && l >= 0 && !float.IsNaN(l) ? l : null;
        Loop = loop;
    }

    private readonly float? _length;

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<Track> Tracks => _tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Seconds: the length given, else the latest key of any track.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float end = 0;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
    }

    public AnimationClip Add(Track track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    /// <summary>
    /// An event at a normalised time (0..1 of the clip): raised on the animator's <see cref="Animator.EventFired"/>
    /// with <paramref name="name"/>, and <paramref name="handler"/> is called with the animator that plays the clip.
    /// </summary>
    public AnimationClip AddEvent(float normalizedTime, string name, Action<Animator>? handler = null)
    {
        float t = float.IsNaN(normalizedTime) ? 0 : Mathx.Clamp01(normalizedTime);
        var e = new ClipEvent(t, name, handler);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].NormalizedTime > t) i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>An event calling a plain method (bound to one target; not remapped on copies).</summary>
    public AnimationClip AddEvent(float normalizedTime, Action handler) =>
        AddEvent(normalizedTime, "", _ => handler());

    /// <summary>Writes every track's value at a time in clip seconds to targets under <paramref name="root"/>.</summary>
    public void SampleAt(SceneObject root, float time)
    {
        foreach (var t in _tracks)
        {
            var target = t.Path is null ? root : Resolve(root, t.Path);
            if (target is not null) t.Sample(target, time);
        }
    }

    internal static SceneObject? Resolve(SceneObject root, string path) =>
        path.Length == 0 ? root : root.Find(path);

    public override string ToString() => Name;
}

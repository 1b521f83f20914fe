using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One animated property of a clip: keys of (time in clip seconds, value, ease into the key). A track either
/// names its target by a '/'-separated path below the animator's object ("" is the object itself), which keeps
/// it valid on copies made with <see cref="SceneObject.Instantiate"/>, or is bound directly to a target or a
/// setter (the factories taking a Transform, a SceneObject or a delegate).
/// </summary>
public abstract partial class Track
{
    private protected Track(string? path) { Path = path; }

    /// <summary>Target path below the animator's object; null when the track is bound directly.</summary>
    public string? Path { get; }

    /// <summary>Time of the last key in clip seconds (0 without keys).</summary>
    public abstract float EndTime { get; }

    /// <summary>Writes the value at <paramref name="time"/> (clip seconds) to the target.</summary>
    public abstract void Sample(SceneObject target, float time);

    // ---- tracks by path (copy-safe) ----

    /// <summary>Local position (relative to the parent's pivot).</summary>
    public static Track<Vector2> Position(string path) =>
        new(path, Vector2.Lerp, static (o, v) => o.Transform.LocalPosition = v);

    /// <summary>Anchored position of a UI rect.</summary>
    public static Track<Vector2> AnchoredPosition(string path) =>
        new(path, Vector2.Lerp, static (o, v) => o.Transform.AnchoredPosition = v);

    public static Track<Vector2> Scale(string path) =>
        new(path, Vector2.Lerp, static (o, v) => o.Transform.LocalScale = v);

    /// <summary>Local rotation in degrees about Z.</summary>
    public static Track<float> Rotation(string path) =>
        new(path, Mathx.Lerp, static (o, v) => o.Transform.LocalRotation = v);

    /// <summary>The object's active flag; switches at each key's time.</summary>
    public static Track<bool> Active(string path) =>
        new(path, LerpStep, static (o, v) => o.SetActive(v));

    public static Track<float> Float(string path, Action<SceneObject, float> apply) => new(path, Mathx.Lerp, apply);
    public static Track<Vector2> Vector(string path, Action<SceneObject, Vector2> apply) => new(path, Vector2.Lerp, apply);
    public static Track<Color> Color(string path, Action<SceneObject, Color> apply) => new(path, Engine.Core.Color.Lerp, apply);
    public static Track<bool> Bool(string path, Action<SceneObject, bool> apply) => new(path, LerpStep, apply);

    // ---- tracks bound directly (not remapped on copies) ----

    public static Track<Vector2> Position(Transform target) =>
        new(null, Vector2.Lerp, (_, v) => target.LocalPosition = v);

    public static Track<Vector2> Position(Transform target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Position(target).FromTo(from, to, duration, ease);

    public static Track<Vector2> Scale(Transform target) =>
        new(null, Vector2.Lerp, (_, v) => target.LocalScale = v);

    public static Track<Vector2> Scale(Transform target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Scale(target).FromTo(from, to, duration, ease);

    public static Track<float> Rotation(Transform target) =>
        new(null, Mathx.Lerp, (_, v) => target.LocalRotation = v);

    /// <summary>Sets the active flag at time 0.</summary>
    public static Track<bool> Active(SceneObject target, bool active) =>
        new Track<bool>(null, LerpStep, (_, v) => target.SetActive(v)).Key(0, active);

    public static Track<bool> Active(SceneObject target) =>
        new(null, LerpStep, (_, v) => target.SetActive(v));

    /// <summary>An alpha (or any float) written through a setter.</summary>
    public static Track<float> Alpha(Action<float> set) => new(null, Mathx.Lerp, (_, v) => set(v));

    public static Track<float> Alpha(Action<float> set, float from, float to, float duration, Ease ease = Ease.Linear) =>
        Alpha(set).FromTo(from, to, duration, ease);

    public static Track<Color> Color(Action<Color> set) => new(null, Engine.Core.Color.Lerp, (_, v) => set(v));
    public static Track<float> Float(Action<float> set) => new(null, Mathx.Lerp, (_, v) => set(v));

    private static bool LerpStep(bool a, bool b, float t) => t >= 1f ? b : a;
}

/// <summary>A keyed track of one value type.</summary>
public sealed class Track<T> : Track
{
    private readonly List<(float Time, T Value, Ease Ease)> _keys = new(2);
    private readonly Func<T, T, float, T> _lerp;
    private readonly Action<SceneObject, T> _apply;

    internal Track(string? path, Func<T, T, float, T> lerp, Action<SceneObject, T> apply) : base(path)
    {
        _lerp = lerp;
        _apply = apply;
    }

    public int KeyCount => _keys.Count;
    public override float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key; <paramref name="ease"/> shapes the way from the previous key to this one.</summary>
    public Track<T> Key(float time, T value, Ease ease = Ease.Linear)
    {
        if (float.IsNaN(time) || time < 0) time = 0;
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, (time, value, ease));
        return this;
    }

    /// <summary>Two keys: <paramref name="from"/> at <paramref name="delay"/>, <paramref name="to"/> after <paramref name="duration"/> more.</summary>
    public Track<T> FromTo(T from, T to, float duration, Ease ease = Ease.Linear, float delay = 0) =>
        Key(delay, from).Key(delay + MathF.Max(0, duration), to, ease);

    /// <summary>The value at a time in clip seconds.</summary>
    public T Evaluate(float time)
    {
        if (_keys.Count == 0) return default!;
        if (time <= _keys[0].Time) return _keys[0].Value;
        int last = _keys.Count - 1;
        if (time >= _keys[last].Time) return _keys[last].Value;
        int i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        float u = span <= 0 ? 1f : (time - a.Time) / span;
        return _lerp(a.Value, b.Value, Easing.Evaluate(b.Ease, u));
    }

    public override void Sample(SceneObject target, float time)
    {
        if (_keys.Count == 0) return;
        _apply(target, Evaluate(time));
    }
}

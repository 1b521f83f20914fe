using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A burst of <see cref="Count"/> particles thrown from the object's position: random direction within
/// <see cref="Spread"/> degrees of <see cref="Direction"/>, random speed and lifetime, pulled by
/// <see cref="Gravity"/>, growing or shrinking from <see cref="StartSize"/> to <see cref="EndSize"/> and fading out.
/// <see cref="IsAlive"/> stays true while any particle lives. Draws itself through <see cref="IExtraDrawable"/>:
/// the sprite (height = size), or a filled circle whose rect is its bounding box when there is no sprite.
/// </summary>
public sealed class ParticleBurst : Component, IExtraDrawable
{
    private readonly List<Particle> _particles = new();
    private Random? _random;
    private bool _playPending;

    public int Count { get; set; } = 20;
    public Sprite? Sprite { get; set; }
    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1.0f;
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 450f;
    /// <summary>Degrees; 0 points right, -90 up (y grows downwards).</summary>
    public float Direction { get; set; } = -90f;
    /// <summary>Width of the cone of directions in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Acceleration in reference pixels per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, 900f);
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Alpha falls linearly to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Largest spin in degrees per second (either way).</summary>
    public float MaxSpin { get; set; }
    /// <summary>Bursts on the first update after the component is enabled (an object shown from a pool starts its effect).</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set { _playOnEnable = value; if (!value) _playPending = false; }
    }
    private bool _playOnEnable = true;
    /// <summary>Seed for repeatable bursts; null draws from the shared generator.</summary>
    public int? Seed { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;
    /// <summary>True while particles live or a burst is due on the next update.</summary>
    public bool IsAlive => _playPending || _particles.Count > 0;

    /// <summary>Throws a new burst (adds to particles still alive).</summary>
    public void Play()
    {
        _playPending = false;
        var rng = _random ??= Seed is { } s ? new Random(s) : Random.Shared;
        var origin = Transform.Position;
        int n = Math.Clamp(Count, 0, 10_000);
        for (int i = 0; i < n; i++)
        {
            float angle = (Direction + (float)(rng.NextDouble() - 0.5) * Spread) * (MathF.PI / 180f);
            float speed = Range(rng, MinSpeed, MaxSpeed);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(0.01f, Range(rng, MinLifetime, MaxLifetime)),
                Size = StartSize,
                Spin = MaxSpin == 0 ? 0 : Range(rng, -MaxSpin, MaxSpin),
                Color = Color,
            });
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop()
    {
        _playPending = false;
        _particles.Clear();
    }

    // The burst waits for the next update, so an object built in code is configured before it fires.
    protected internal override void OnEnable()
    {
        if (_playOnEnable) _playPending = true;
    }

    protected internal override void Update()
    {
        if (_playPending) { Play(); return; }
        float dt = Time.DeltaTime;
        if (dt <= 0 || _particles.Count == 0) return;
        var g = Gravity;
        int write = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - 1e-5f) continue; // allowance for summed frame times
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            float life = p.Age / p.Lifetime;
            p.Size = Mathx.Lerp(StartSize, EndSize, life);
            p.Color = FadeOut ? Color.WithAlpha(Color.Alpha * (1f - life)) : Color;
            _particles[write++] = p;
        }
        _particles.RemoveRange(write, _particles.Count - write);
    }

    public void Emit(DrawList list)
    {
        if (!IsActiveAndEnabled) return;
        var sprite = Sprite;
        float aspect = sprite is { Height: > 0 } ? sprite.Width / (float)sprite.Height : 1f;
        foreach (var p in _particles)
        {
            float h = p.Size, w = p.Size * aspect;
            var rect = new RectF(p.Position.X - w * 0.5f, p.Position.Y - h * 0.5f, w, h);
            ref var c = ref list.Add(sprite is null ? DrawKind.Circle : DrawKind.Sprite);
            c.Rect = rect;
            c.Color = p.Color;
            c.Rotation = p.Rotation;
            c.Sprite = sprite;
        }
    }

    private static float Range(Random rng, float a, float b) =>
        b <= a ? a : a + (float)rng.NextDouble() * (b - a);
}

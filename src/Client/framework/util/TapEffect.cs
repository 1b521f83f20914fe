using System.Numerics;
using Engine;
using Engine.Animation;

/// <summary>
/// Shows a pooled particle effect where the screen is touched. One per scene, on the object under which the
/// effects live.
/// </summary>
public class TapEffectManager : Component
{
    public const string TAP_EFFECT_ID = "tapeffect";
    public const int TAP_EFFECT_LIMIT = 50;

    public DynamicPoolSO? poolSO;
    /// <summary>The effect's template.</summary>
    public TapEffect? tapEffect;

    protected override void Update()
    {
        // World units are reference pixels, so the pointer's position is already the world position.
        if (Input.PointerDown) SpawnTapEffect(Input.PointerPosition);
    }

    public void SpawnTapEffect(Vector2 position)
    {
        if (poolSO is null || tapEffect is null) return;
        var effect = poolSO.GetObjectFromPool(TAP_EFFECT_ID, tapEffect, Object, TAP_EFFECT_LIMIT);
        effect.Transform.Position = position;
        // The burst started when the pool showed the object at the parking place (or not at all when a busy
        // effect was taken over); throw it again from the tap.
        effect.Restart();
    }
}

/// <summary>A tap effect: goes back to the pool "tapeffect" once its particles have died out.</summary>
public class TapEffect : Component
{
    public DynamicPoolSO? poolSO;
    public ParticleBurst? ps;

    protected override void Start() => ps ??= GetComponent<ParticleBurst>();

    protected override void Update()
    {
        if (ps is not null && !ps.IsAlive) poolSO?.ReturnObjectToPool(TapEffectManager.TAP_EFFECT_ID, this);
    }

    /// <summary>Starts the particles anew from the current position.</summary>
    public void Restart()
    {
        ps ??= GetComponent<ParticleBurst>();
        if (ps is null) return;
        ps.Stop();
        ps.Play();
    }
}

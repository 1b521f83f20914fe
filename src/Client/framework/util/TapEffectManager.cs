using System.Numerics;

namespace Client.Framework.Util;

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

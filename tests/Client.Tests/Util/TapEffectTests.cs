/*
 * Follows one tap from the injected pointer press, through TapEffectManager taking an effect from
 * the pool, to its return once the particles have died. The holder stays inactive until the pool
 * and template are assigned, so the manager first becomes active fully wired.
 */
using System.Numerics;

namespace Client.Tests.Util;

public class TapEffectTests
{
    [Fact]
    public void ATapThrowsAPooledBurstAtThePointerThatGoesBackWhenItDiesOut()
    {
        using var host = new HeadlessHost();
        var pool = new DynamicPoolSO();
        var holder = new SceneObject("Taps");
        holder.SetActive(false);
        var manager = holder.AddComponent<TapEffectManager>();
        var template = new SceneObject("TapTemplate", holder);
        template.SetActive(false);
        var burst = template.AddComponent<ParticleBurst>();
        burst.Count = 4;
        // A fixed life of 0.2 seconds ends well within the 0.5 advanced below, and zero gravity
        // and speed keep the particles exactly at the pointer.
        burst.MinLifetime = burst.MaxLifetime = 0.2f;
        burst.Gravity = Vector2.Zero;
        burst.MinSpeed = burst.MaxSpeed = 0;
        var effect = template.AddComponent<TapEffect>();
        effect.poolSO = pool;
        manager.poolSO = pool;
        manager.tapEffect = effect;
        holder.SetActive(true);

        host.InjectPointerDown(new Vector2(300, 400));
        host.Step();
        var inUse = pool.allPools[TapEffectManager.TAP_EFFECT_ID].inUsePool;
        var spawned = Assert.Single(inUse);
        Assert.Equal(new Vector2(300, 400), spawned.Transform.Position);
        var ps = spawned.GetComponent<ParticleBurst>()!;
        Assert.True(ps.IsAlive);
        Assert.All(ps.Particles, p => Assert.Equal(new Vector2(300, 400), p.Position));

        host.Advance(0.5);
        // The same collection fetched before the advance is checked again, now emptied by the
        // return.
        Assert.Empty(inUse);
        Assert.False(spawned.Object.ActiveSelf);
        Assert.Equal(50, pool.allPools[TapEffectManager.TAP_EFFECT_ID].countLimitation);
    }
}

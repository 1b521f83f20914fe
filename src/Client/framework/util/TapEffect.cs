namespace Client.Framework.Util;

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

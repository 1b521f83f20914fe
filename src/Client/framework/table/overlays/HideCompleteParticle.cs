namespace Client.Framework.Table.Overlays;

/// <summary>Hides its object once its particle effect has finished.</summary>
public class HideCompleteParticle : Component
{
    public ParticleBurst? ps;

    protected override void Start() => ps = GetComponent<ParticleBurst>();

    protected override void Update()
    {
        if (ps is not null && !ps.IsDestroyed && !ps.IsAlive) Object.SetActive(false);
    }
}

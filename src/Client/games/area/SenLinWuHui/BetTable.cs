namespace SenLinWuHui;

/// <summary>
/// The wheel table's bets: the round cleared when betting opens (also on entering a room that is betting), the
/// start-bet sound before the repeat and auto-bet steps, chips that fly after their area and vanish there.
/// </summary>
public sealed class BetTable : AreaBetTable
{
    public AudioSO? startBetAudioSO;

    public BetTable() : base(SenLinWuHuiDefinition.Instance) { }

    public override void EnterBetPhase()
    {
        startBetAudioSO?.PlayOnce();
        base.EnterBetPhase();
    }
}

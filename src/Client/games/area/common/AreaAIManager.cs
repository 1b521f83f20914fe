namespace Client.Games.Area.Common;

/// <summary>
/// The made-up crowd of the table: from the second tick of a bet phase on, every tick throws 5 to 19 chips of the
/// room's denominations on random areas. The chips go to the table through <c>aiBetEvent</c> and are never sent.
/// </summary>
public class AreaAIManager : Component
{
    public const int MinChipsPerTick = 5;
    /// <summary>Exclusive upper bound of the chips per tick.</summary>
    public const int MaxChipsPerTickExclusive = 20;

    public UserModelSO userModelSO = null!;
    /// <summary>Held for the scene; the crowd does not read it.</summary>
    public SceneConfigSO? sceneConfigSO;
    public BettingDetail aiBettingDetail = new();
    /// <summary>Area index, chip index.</summary>
    public IntIntGameEvent? aiBetEvent;
    public AudioSO? placeChipAudioSO;
    /// <summary>Ticks already spent in the current bet phase.</summary>
    public int bufferSeconds;
    /// <summary>The crowd's draws; tests fix them.</summary>
    public Random random = new();

    protected readonly AreaGameDefinition definition;

    protected AreaAIManager(AreaGameDefinition definition) => this.definition = definition;

    /// <summary>Answers <c>timeSecondTickEvent</c>.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void OnTimeTickListener()
    {
        if (userModelSO == null || !definition.IsBet(userModelSO.RoomPhase))
        {
            bufferSeconds = 0;
            return;
        }
        if (bufferSeconds > 0) Throw();
        bufferSeconds++;
    }

    private void Throw()
    {
        int chipCount = userModelSO.RoomModel?.room_chips?.Length ?? 0;
        int areaCount = aiBettingDetail.betAreaCount;
        if (chipCount == 0 || areaCount == 0) return;
        int n = random.Next(MinChipsPerTick, MaxChipsPerTickExclusive);
        placeChipAudioSO?.PlayOnce();
        for (int i = 0; i < n; i++) aiBetEvent?.Raise(random.Next(areaCount), random.Next(chipCount));
    }
}

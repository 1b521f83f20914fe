namespace Client.Games.Seated.Common;

/// <summary>
/// Counts the whole seconds the current room has spent in the betting phase, and holds the crowd routine the
/// tables that show crowd bets run (crowd bets are shown only and never sent).
/// </summary>
public class SeatedAIManager : Component
{
    public UserModelSO userModelSO = null!;
    public SceneConfigSO? sceneConfigSO;
    public BettingDetail? aiBettingDetail;
    /// <summary>Raised with an area index and a chip index for every crowd chip.</summary>
    public IntIntGameEvent? aiBetEvent;
    public AudioSO? placeChipAudioSO;
    public int bufferSeconds;
    /// <summary>Whether the tick runs the crowd routine.</summary>
    public bool runCrowdBets;

    protected readonly SeatedGameDefinition definition;

    protected SeatedAIManager(SeatedGameDefinition definition) => this.definition = definition;

    /// <summary>Answers <c>timeSecondTickEvent</c>.</summary>
    [Listens(Channels.TimeSecondTick)]
    public virtual void OnTimeTickListener()
    {
        bool betting = definition.Role(userModelSO?.RoomPhase ?? RoomPhase.None) == SeatedPhaseRole.Bet;
        // The routine sees the seconds counted before this tick: the first tick of the betting throws nothing.
        if (runCrowdBets && betting) processAIBets();
        if (betting) bufferSeconds += 1;
        else bufferSeconds = 0;
    }

    public void processAIBets()
    {
        if (bufferSeconds <= 0) return;
        int count = Random.Shared.Next(5, 20);
        int chips = userModelSO?.RoomModel?.room_chips.Length ?? 0;
        int areas = aiBettingDetail?.BetAreaCount ?? 0;
        if (chips <= 0 || areas <= 0) return;
        placeChipAudioSO?.PlayOnce();
        for (int i = 0; i < count; i++) aiBetEvent?.Raise(Random.Shared.Next(0, areas), Random.Shared.Next(0, chips));
    }
}

namespace LocalServer.Catalogues;

/// <summary>
/// One phase of a game's cycle as the server runs it. <paramref name="CanAskResult"/>: from this phase on the deal says
/// that its result may be asked for (<c>can_reveal_result</c>), while the hands stay hidden until a phase that can reveal.
/// </summary>
public sealed record PhaseDef(int Id, string Name, int Duration, bool IsStart = false, bool CanBet = false,
    bool CanReveal = false, bool IsPlayer = false, bool CanBid = false, bool CanAskResult = false);

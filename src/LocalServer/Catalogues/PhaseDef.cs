namespace LocalServer.Catalogues;

/// <summary>One phase of a game's cycle as the server runs it.</summary>
public sealed record PhaseDef(int Id, string Name, int Duration, bool IsStart = false, bool CanBet = false,
    bool CanReveal = false, bool IsPlayer = false, bool CanBid = false);

namespace Client.Games.Seated.Common;

/// <summary>When the game manager asks for the player's bet result.</summary>
public enum BetResultGate
{
    /// <summary>
    /// At the result phase, once the player's bet of the deal has been accepted: at once when it was accepted
    /// before, else as soon as its acceptance arrives (the automatic bet is sent in that same phase change, and an
    /// accepted bet empties the bet record store, which would lose a result that arrived first).
    /// </summary>
    AtResultPhaseAfterBet,
    /// <summary>Whenever a bet has been accepted since the room was entered and the newest deal may show its result.</summary>
    AfterBetWhenRevealable,
    /// <summary>At every result phase, bet or not (the game whose stake is sent without the player's choice).</summary>
    EveryResultPhase,
}

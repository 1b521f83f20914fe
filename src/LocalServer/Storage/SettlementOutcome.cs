namespace LocalServer.Storage;

/// <summary>How a bet record ended (settlements.outcome).</summary>
public enum SettlementOutcome
{
    /// <summary>Paid by the game's result.</summary>
    Settled,
    /// <summary>Its round never got a result (the server stopped mid-round): the stakes went back.</summary>
    Returned,
}

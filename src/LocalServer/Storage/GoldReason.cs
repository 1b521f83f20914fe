namespace LocalServer.Storage;

/// <summary>Why an account's gold moved. Stored by name in the ledger (gold_movements.reason).</summary>
public enum GoldReason
{
    /// <summary>The gold a new account starts with.</summary>
    Opening,
    /// <summary>Gold put on a bet record when the server accepted the stake.</summary>
    Stake,
    /// <summary>What a settled bet record gives back (the signed win in the seated games).</summary>
    Payout,
    /// <summary>Stakes handed back because their round ended without a result (the server stopped mid-round).</summary>
    Return,
    /// <summary>Daily login and level-up gold.</summary>
    Reward,
    /// <summary>Gold bought in the shop.</summary>
    Purchase,
    /// <summary>Gems changed into gold.</summary>
    Conversion,
    /// <summary>Gold set by hand through the test hooks.</summary>
    Adjustment,
}

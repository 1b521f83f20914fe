namespace LocalServer.Accounts;

/// <summary>One player account, keyed by its phone number.</summary>
public sealed class Account
{
    public required string Phone { get; init; }
    public required UserModel User { get; init; }
    /// <summary>Store transactions credited to the account (as stored in the purchases table).</summary>
    public HashSet<string> PurchaseTransactions { get; } = new(StringComparer.Ordinal);
}

namespace LocalServer.Storage;

/// <summary>An issued access token: the SHA-256 hash of the token text (never the text), its account and expiry.</summary>
public sealed record StoredToken(string Hash, long AccountId, DateTime Expires);

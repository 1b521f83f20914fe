namespace LocalServer.Storage;

/// <summary>A PIN sent and not yet used: its SHA-256 hash (never the PIN), expiry, purpose and failed tries.</summary>
public sealed record StoredPin(string Phone, byte[] Hash, DateTime Expires, bool ForRegistration, int FailedAttempts);

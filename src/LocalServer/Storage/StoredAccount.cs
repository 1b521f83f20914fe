namespace LocalServer.Storage;

/// <summary>An account as loaded on start: its phone number and its player record with everything it owns.</summary>
public sealed record StoredAccount(string Phone, UserModel User);

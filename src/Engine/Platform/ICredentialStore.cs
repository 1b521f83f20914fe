namespace Engine.Platform;

/// <summary>Protected storage for secrets (the access token and its expiry), private to the application.</summary>
public interface ICredentialStore
{
    /// <summary>The stored value, or null when there is none.</summary>
    string? Get(string key);
    void Set(string key, string value);
    void Delete(string key);
    void DeleteAll();
}

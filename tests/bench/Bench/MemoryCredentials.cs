namespace Bench;

/// <summary>Protected storage in memory, for the benchmarks' clients: nothing of theirs reaches the disk.</summary>
internal sealed class MemoryCredentials : ICredentialStore
{
    private readonly Dictionary<string, string> values = new();
    public string? Get(string key) => values.TryGetValue(key, out var v) ? v : null;
    public void Set(string key, string value) => values[key] = value;
    public void Delete(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
}

/*
 * Keeps string credentials in a dictionary that is read from an encrypted file on first use and
 * written back whole on each change. Get, Set and Delete go through Entries, which calls Load
 * once; Set and Delete then call Persist, which seals the dictionary with the key from the key
 * file, creating that key if needed. DeleteAll empties the memory copy and removes both files. One
 * lock covers the dictionary and the file work, and the private helpers rely on the caller holding
 * it. Read and write failures are logged and not thrown, so the memory copy can be ahead of the
 * disk.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Credentials encrypted at rest with AES-GCM. The entries live in "credentials.bin" as one sealed
/// record (format tag, 12-byte random nonce renewed on every write, 16-byte tag, ciphertext); the
/// 32-byte key lives apart in "credentials.key". Both files are created owner-only (0600 on Unix)
/// and replaced atomically. A missing, tampered or unreadable file reads as empty and is logged
/// once, without any content. Nothing is written or logged in the clear.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    public const string DataFileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    /// <summary>
    /// Serves as format marker at the start of the file and as associated data for AES-GCM, so it
    /// is authenticated along with the ciphertext.
    /// </summary>
    private static readonly byte[] Magic = "GTC1"u8.ToArray();

    private readonly object _lock = new();
    /// <summary>
    /// Null until the first access; afterwards this copy answers all reads, and later changes to
    /// the file by others are not noticed.
    /// </summary>
    private Dictionary<string, string>? _entries;
    private bool _reportedUnreadable;

    public string Folder { get; }
    public string DataPath { get; }
    public string KeyPath { get; }

    /// <param name="configFolder">Folder of the files; null uses <see cref="ConfigFolder.Resolve"/>.</param>
    public FileCredentialStore(string? configFolder = null)
    {
        Folder = ConfigFolder.Resolve(configFolder);
        // Tightens only a folder that already exists; a missing one is created by the first write.
        ConfigFolder.Secure(Folder);
        DataPath = Path.Combine(Folder, DataFileName);
        KeyPath = Path.Combine(Folder, KeyFileName);
    }

    public string? Get(string key)
    {
        lock (_lock)
        {
            return Entries().TryGetValue(key, out var v) ? v : null;
        }
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_lock)
        {
            var entries = Entries();
            // Memory is changed before the disk, so the new value is served for this run even when
            // Persist fails.
            entries[key] = value;
            Persist(entries);
        }
    }

    public void Delete(string key)
    {
        lock (_lock)
        {
            var entries = Entries();
            // An unknown key changes nothing, so the file is not rewritten.
            if (entries.Remove(key)) Persist(entries);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            // An empty dictionary, not null: null would make the next access load from disk again,
            // and bring entries back if a file could not be deleted.
            _entries = new Dictionary<string, string>(StringComparer.Ordinal);
            TryDelete(DataPath);
            TryDelete(KeyPath);
        }
    }

    private Dictionary<string, string> Entries()
    {
        if (_entries != null) return _entries;
        // An unreadable file is cached as empty too, so the next Set replaces it with only the new
        // entries.
        _entries = Load() ?? new Dictionary<string, string>(StringComparer.Ordinal);
        return _entries;
    }

    private Dictionary<string, string>? Load()
    {
        // No data file is the normal first start, so it is not reported as unreadable.
        if (!File.Exists(DataPath)) return null;
        byte[]? key = null;
        byte[]? plain = null;
        try
        {
            var data = File.ReadAllBytes(DataPath);
            key = ReadKey();
            // The header is 4 + 12 + 16 = 32 bytes; a 50-byte file therefore holds 18 bytes of
            // ciphertext. The length is checked first so that the slices below stay in range.
            int header = Magic.Length + NonceSize + TagSize;
            if (key == null || data.Length < header || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            {
                ReportUnreadable();
                return null;
            }
            var nonce = data.AsSpan(Magic.Length, NonceSize);
            var tag = data.AsSpan(Magic.Length + NonceSize, TagSize);
            var cipher = data.AsSpan(header);
            plain = new byte[cipher.Length];
            using (var aes = new AesGcm(key, TagSize))
            {
                // Throws CryptographicException if the key, nonce, tag, marker or ciphertext does
                // not match; the catch below turns that into an empty store.
                aes.Decrypt(nonce, cipher, tag, plain, Magic);
            }
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(plain);
            if (map == null) { ReportUnreadable(); return null; }
            // Copied so that the result uses ordinal key comparison and holds no null values,
            // which JSON could contain.
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (k, v) in map)
            {
                if (v != null) result[k] = v;
            }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or JsonException)
        {
            ReportUnreadable();
            return null;
        }
        finally
        {
            // Runs on early returns and failures as well, so the key and plaintext buffers are
            // wiped on each path.
            if (key != null) CryptographicOperations.ZeroMemory(key);
            if (plain != null) CryptographicOperations.ZeroMemory(plain);
        }
    }

    private void Persist(Dictionary<string, string> entries)
    {
        byte[]? key = null;
        byte[]? plain = null;
        try
        {
            // An existing key is reused. A new one is on disk before any data is sealed with it,
            // so a data file is not written under a key that was never saved.
            key = ReadKey() ?? CreateKey();
            plain = JsonSerializer.SerializeToUtf8Bytes(entries);
            var sealedBytes = new byte[Magic.Length + NonceSize + TagSize + plain.Length];
            Magic.CopyTo(sealedBytes, 0);
            var nonce = sealedBytes.AsSpan(Magic.Length, NonceSize);
            // AES-GCM must not see the same nonce twice under one key, so each write draws a fresh
            // one. The spans point into sealedBytes, which fills the record in place.
            RandomNumberGenerator.Fill(nonce);
            var tag = sealedBytes.AsSpan(Magic.Length + NonceSize, TagSize);
            var cipher = sealedBytes.AsSpan(Magic.Length + NonceSize + TagSize);
            using (var aes = new AesGcm(key, TagSize))
            {
                aes.Encrypt(nonce, plain, cipher, tag, Magic);
            }
            ConfigFolder.WriteAtomically(DataPath, sealedBytes, ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            // The value stays in memory for this run.
            Log.Warning("credential store could not be written (" + e.GetType().Name + ")");
        }
        finally
        {
            if (key != null) CryptographicOperations.ZeroMemory(key);
            if (plain != null) CryptographicOperations.ZeroMemory(plain);
        }
    }

    /// <summary>The key, or null when the key file is missing or not a key.</summary>
    private byte[]? ReadKey()
    {
        if (!File.Exists(KeyPath)) return null;
        var key = File.ReadAllBytes(KeyPath);
        // The caller owns the returned array and wipes it after use. A file of any other length is
        // treated as no key, and the next Persist replaces it.
        if (key.Length == KeySize) return key;
        CryptographicOperations.ZeroMemory(key);
        return null;
    }

    private byte[] CreateKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeySize);
        ConfigFolder.WriteAtomically(KeyPath, key, ownerOnly: true);
        return key;
    }

    private void ReportUnreadable()
    {
        if (_reportedUnreadable) return;
        _reportedUnreadable = true;
        Log.Warning("credential store unreadable; starting empty");
    }

    /// <summary>
    /// Failures are handled per file, so a data file that cannot be deleted does not keep the key
    /// file from being tried. An absent file is not an error for File.Delete.
    /// </summary>
    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("credential file could not be deleted (" + e.GetType().Name + ")");
        }
    }
}

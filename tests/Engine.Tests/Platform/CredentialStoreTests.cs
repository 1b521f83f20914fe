/*
 * Exercises the encrypted credential store against real files in a temporary folder. Tests write
 * through one FileCredentialStore and mostly read through a second one on the same folder, so the
 * answer has to come from the data and key files and not from memory. The damage tests change
 * those files between the two instances and expect an empty store, one log line and a next write
 * that works again. LogLines comes from the base class and shows whether a problem was reported.
 */
using System.Text;

namespace Engine.Tests.Platform;

public class CredentialStoreTests : PlatformTestBase
{
    private const string Token = "eyJhbGciOiJIUzI1NiJ9.secret-token-value-1234567890";
    /// <summary>
    /// xUnit builds a new class instance for each test case, so cases do not see one another's
    /// files.
    /// </summary>
    private readonly TempFolder _dir = new();

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// IndexOf gives -1 when nothing matches. An empty needle matches at index 0, so callers must
    /// pass real content.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    [Fact]
    public void Values_are_encrypted_at_rest_and_read_back_by_a_new_instance()
    {
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        store.Set("token_expire", "2030-01-01T00:00:00Z");

        var data = File.ReadAllBytes(store.DataPath);
        var key = File.ReadAllBytes(store.KeyPath);
        // The token is searched for as UTF-8 and as UTF-16, since either could leak from a .NET
        // string. A fragment and an entry name follow, because names have to be hidden like
        // values.
        Assert.False(Contains(data, Encoding.UTF8.GetBytes(Token)));
        Assert.False(Contains(data, Encoding.Unicode.GetBytes(Token)));
        Assert.False(Contains(data, Encoding.UTF8.GetBytes("secret-token")));
        Assert.False(Contains(data, Encoding.UTF8.GetBytes("token_expire")));
        Assert.Equal(32, key.Length);
        Assert.False(Contains(data, key));
        Assert.NotEqual(store.DataPath, store.KeyPath);

        var again = new FileCredentialStore(_dir.Path);
        Assert.Equal(Token, again.Get("token"));
        Assert.Equal("2030-01-01T00:00:00Z", again.Get("token_expire"));
        Assert.Null(again.Get("missing"));
        Assert.Empty(LogLines);
    }

    [Fact]
    public void Files_are_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        store.Set("token", Token + "2"); // a rewrite keeps the mode

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(store.DataPath));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(store.KeyPath));
    }

    [Fact]
    public void Every_write_uses_a_fresh_nonce()
    {
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        var first = File.ReadAllBytes(store.DataPath);
        store.Set("token", Token);
        var second = File.ReadAllBytes(store.DataPath);

        Assert.Equal(first.Length, second.Length);
        // Bytes 4 to 15 are the nonce. Key and value are the same in both writes, so only a new
        // nonce can make these bytes differ.
        Assert.NotEqual(first.AsSpan(4, 12).ToArray(), second.AsSpan(4, 12).ToArray());
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Tampered_data_reads_as_empty_logs_once_without_the_secret_and_recovers()
    {
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        var bytes = File.ReadAllBytes(store.DataPath);
        // Flipping one bit of the last byte keeps the length, so the change can only be noticed
        // from the content.
        bytes[^1] ^= 0x01;
        File.WriteAllBytes(store.DataPath, bytes);

        var reader = new FileCredentialStore(_dir.Path);
        Assert.Null(reader.Get("token"));
        // The second read must not report the damage again: two reads, one log line.
        Assert.Null(reader.Get("token_expire"));
        Assert.Single(LogLines);
        Assert.DoesNotContain(LogLines, l => l.Text.Contains(Token) || l.Text.Contains("secret"));

        reader.Set("token", "fresh");
        Assert.Equal("fresh", new FileCredentialStore(_dir.Path).Get("token"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong key")]
    [InlineData("missing key")]
    [InlineData("short key")]
    public void Unreadable_files_read_as_empty(string damage)
    {
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        switch (damage)
        {
            // Twenty bytes keep the nonce, which ends at byte 16, and only four bytes after it.
            case "truncated": File.WriteAllBytes(store.DataPath, File.ReadAllBytes(store.DataPath)[..20]); break;
            case "garbage": File.WriteAllText(store.DataPath, "{\"token\":\"x\"}"); break;
            case "wrong key": File.WriteAllBytes(store.KeyPath, new byte[32]); break;
            case "missing key": File.Delete(store.KeyPath); break;
            case "short key": File.WriteAllBytes(store.KeyPath, new byte[5]); break;
        }

        var reader = new FileCredentialStore(_dir.Path);
        Assert.Null(reader.Get("token"));
        Assert.Single(LogLines);

        // A write after a failed read must leave a data file and key that fit each other, which
        // the new instance proves.
        reader.Set("token", "again");
        Assert.Equal("again", new FileCredentialStore(_dir.Path).Get("token"));
    }

    [Fact]
    public void Delete_and_delete_all()
    {
        var store = new FileCredentialStore(_dir.Path);
        store.Set("token", Token);
        store.Set("token_expire", "x");

        store.Delete("token");
        // Read through new instances, so the deletion must have reached the disk and spared the
        // other entry.
        Assert.Null(new FileCredentialStore(_dir.Path).Get("token"));
        Assert.Equal("x", new FileCredentialStore(_dir.Path).Get("token_expire"));

        store.DeleteAll();
        // The same instance is asked first, so a value still held in memory would show up here.
        Assert.Null(store.Get("token_expire"));
        Assert.False(File.Exists(store.DataPath));
        Assert.Null(new FileCredentialStore(_dir.Path).Get("token_expire"));
        Assert.Empty(LogLines);
    }

    [Fact]
    public void Nothing_is_created_until_a_value_is_stored()
    {
        // The subfolder does not exist yet; the constructor, a read and a delete must all cope
        // with that without creating it.
        var store = new FileCredentialStore(Path.Combine(_dir.Path, "sub"));
        Assert.Null(store.Get("token"));
        store.Delete("token");
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "sub")));
    }
}

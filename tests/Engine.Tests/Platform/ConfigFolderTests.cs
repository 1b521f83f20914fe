/*
 * Checks on real folders with explicit Unix permission bits what merely constructing a store does
 * to the folder mode; on Windows both tests return at once, because such modes do not exist there.
 */
namespace Engine.Tests.Platform;

/// <summary>The configuration folder is owner-only once the stores open it, also when it already existed open to all.</summary>
public class ConfigFolderTests : PlatformTestBase
{
    private const UnixFileMode OpenToAll = (UnixFileMode)0b111_111_111;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static TheoryData<string> Stores => new() { "preferences", "credentials" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_existing_folder_open_to_all_becomes_owner_only_when_a_store_opens_it(string store)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        File.SetUnixFileMode(dir.Path, OpenToAll);

        // Constructing the store is enough, no value has to be written. A name other than
        // "preferences" takes the credentials branch.
        if (store == "preferences") _ = new Preferences(dir.Path);
        else _ = new FileCredentialStore(dir.Path);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(dir.Path));
    }

    [Fact]
    public void A_shared_folder_with_the_sticky_bit_is_left_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        // Octal 1777, the usual mode of /tmp, where tightening would lock other users out.
        var shared = OpenToAll | UnixFileMode.StickyBit;
        File.SetUnixFileMode(dir.Path, shared);

        _ = new Preferences(dir.Path);

        Assert.Equal(shared, File.GetUnixFileMode(dir.Path));
    }
}


/*
 * Exercises Preferences as a string store that lives in memory until Save writes it to prefs.json.
 * Most tests change one instance, save it, and open a second on the same folder, so what they read
 * back must have come from disk. Each test gets its own temporary folder, and the log captured by
 * PlatformTestBase shows the warnings for unreadable files.
 */
namespace Engine.Tests.Platform;

public class PreferencesTests : PlatformTestBase
{
    private readonly TempFolder _dir = new();

    public override void Dispose()
    {
        // Overriding replaces the base clean-up, so base.Dispose must still run to restore the
        // queue and log.
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_instance()
    {
        var p = new Preferences(_dir.Path);
        Assert.False(p.HasKey("locale"));
        Assert.Equal("EN", p.GetString("locale", "EN"));
        // Without a fallback argument, a missing key reads as an empty string, not null.
        Assert.Equal("", p.GetString("locale"));

        p.SetString("locale", "ZH_TW");
        p.SetString("localization", "金");
        p.Save();

        var again = new Preferences(_dir.Path);
        Assert.True(again.HasKey("locale"));
        Assert.Equal("ZH_TW", again.GetString("locale", "EN"));
        Assert.Equal("金", again.GetString("localization"));
        Assert.Equal(Path.Combine(_dir.Path, "prefs.json"), again.FilePath);
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName)); // no temp file left
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_only()
    {
        var p = new Preferences(_dir.Path);
        p.SetString("a", "1");
        Assert.True(p.HasKey("a"));
        Assert.False(new Preferences(_dir.Path).HasKey("a"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved()
    {
        var p = new Preferences(_dir.Path);
        p.SetString("a", "1");
        p.SetString("b", "2");
        p.SetString("c", "3");
        p.Save();

        p.DeleteKey("a");
        // Deleting a key that does not exist must not throw or disturb the others.
        p.DeleteKey("missing");
        p.Save();
        var mid = new Preferences(_dir.Path);
        Assert.False(mid.HasKey("a"));
        Assert.Equal("2", mid.GetString("b"));

        mid.DeleteAll();
        mid.Save();
        var after = new Preferences(_dir.Path);
        Assert.False(after.HasKey("b"));
        Assert.False(after.HasKey("c"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":5}")]
    [InlineData("")]
    public void Unreadable_file_counts_as_empty_and_is_replaced_on_save(string content)
    {
        // The cases are broken syntax, an array as root, a value that is not a string, and an
        // empty file; each must load as no keys plus a warning.
        File.WriteAllText(Path.Combine(_dir.Path, "prefs.json"), content);

        var p = new Preferences(_dir.Path);
        Assert.False(p.HasKey("a"));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning);

        p.SetString("a", "ok");
        p.Save();
        Assert.Equal("ok", new Preferences(_dir.Path).GetString("a"));
    }

    [Fact]
    public void Folder_comes_from_the_argument_then_the_environment_then_the_user_config_folder()
    {
        // The variable is process-wide, so its earlier value is restored even when an assertion
        // fails.
        var saved = Environment.GetEnvironmentVariable(ConfigFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(ConfigFolder.EnvironmentVariable, _dir.Path);
            Assert.Equal(Path.GetFullPath(_dir.Path), new Preferences().Folder);
            // The variable is still set here, which shows that an explicit argument wins over it.
            Assert.Equal("/elsewhere", ConfigFolder.Resolve("/elsewhere"));

            Environment.SetEnvironmentVariable(ConfigFolder.EnvironmentVariable, null);
            // DoNotVerify returns the path even if the folder does not exist; the default option
            // would give an empty string.
            var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "gold-tables");
            Assert.Equal(expected, ConfigFolder.Resolve());
        }
        finally
        {
            Environment.SetEnvironmentVariable(ConfigFolder.EnvironmentVariable, saved);
        }
    }

    [Fact]
    public void Save_creates_a_missing_folder()
    {
        // Two levels are missing, so Save has to create the parent as well.
        var nested = Path.Combine(_dir.Path, "a", "b");
        var p = new Preferences(nested);
        p.SetString("k", "v");
        p.Save();
        Assert.Equal("v", new Preferences(nested).GetString("k"));
    }
}

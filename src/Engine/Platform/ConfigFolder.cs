namespace Engine.Platform;

/// <summary>Where the client keeps its files: the user's configuration folder plus "gold-tables".</summary>
public static class ConfigFolder
{
    /// <summary>Environment variable that moves the folder (tests, portable installs).</summary>
    public const string EnvironmentVariable = "GOLDTABLES_CONFIG_DIR";

    public const string AppFolderName = "gold-tables";

    /// <summary>The explicit folder when given, else the environment override, else the default.</summary>
    public static string Resolve(string? explicitFolder = null)
    {
        if (!string.IsNullOrEmpty(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), Environment.UserName);
        return Path.Combine(baseDir, AppFolderName);
    }

    internal const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (owner-only on Unix) when it does not exist yet.</summary>
    internal static void Ensure(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>
    /// Makes an existing folder owner-only on Unix, as <see cref="Ensure"/> creates it: the stores open it when the
    /// client starts, and a folder left readable by others (made by hand, or by an older version) would show
    /// everyone the preferences and the sealed token beside its key. A shared folder (with the sticky bit, such
    /// as a temporary folder the override points at) is left as it is; so is one whose mode cannot be changed.
    /// </summary>
    internal static void Secure(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return;
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & UnixFileMode.StickyBit) != 0 || mode == OwnerOnlyFolder) return;
            File.SetUnixFileMode(folder, OwnerOnlyFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("configuration folder could not be made owner-only: " + e.GetType().Name);
        }
    }

    internal static readonly UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Writes a file atomically: a fresh temporary file beside it (owner-only on Unix when asked),
    /// flushed, then renamed over the target.
    /// </summary>
    internal static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        var dir = Path.GetDirectoryName(path)!;
        Ensure(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        try
        {
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}

namespace LocalServer.Storage;

/// <summary>Where the server keeps its database, and the file permissions it gets: the player's own, nobody else's.</summary>
public static class DataFolder
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    internal const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The XDG data home ($XDG_DATA_HOME, or ~/.local/share) + goldtables/server.db.</summary>
    public static string DefaultDatabasePath()
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            home = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(home, "goldtables", "server.db");
    }

    /// <summary>
    /// Creates the database's folder (owner only, 0700) and an empty file (owner only, 0600) when they are missing,
    /// and takes group and other access away from an existing file. The server's own folder "goldtables" is made
    /// owner only even when it exists; folders above it are created as 0700 but otherwise left as they are.
    /// </summary>
    public static void PrepareFile(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        var unix = !OperatingSystem.IsWindows();
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            if (unix) Directory.CreateDirectory(folder, OwnerOnlyFolder);
            else Directory.CreateDirectory(folder);
        }
        if (!unix) return;
        if (!string.IsNullOrEmpty(folder) && System.IO.Path.GetFileName(folder) == "goldtables")
            File.SetUnixFileMode(folder, OwnerOnlyFolder);
        if (!File.Exists(full))
        {
            using var _ = new FileStream(full, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnlyFile,
            });
        }
        else
        {
            var mode = File.GetUnixFileMode(full);
            var ownerOnly = mode & (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (mode != ownerOnly) File.SetUnixFileMode(full, ownerOnly);
        }
    }
}

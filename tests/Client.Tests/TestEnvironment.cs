using System.Runtime.CompilerServices;

namespace Client.Tests;

/// <summary>
/// The tests keep their stored preferences and credentials in a folder of their own, so that the language a player
/// or a preview last chose on this machine (its stored preferences) never decides which texts a test sees.
/// </summary>
internal static class TestEnvironment
{
    [ModuleInitializer]
    internal static void UseOwnConfigFolder()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Engine.Platform.ConfigFolder.EnvironmentVariable))) return;
        var folder = Path.Combine(Path.GetTempPath(), "goldtables-client-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(Engine.Platform.ConfigFolder.EnvironmentVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); } catch (IOException) { }
        };
    }
}

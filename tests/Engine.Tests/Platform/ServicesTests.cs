
/*
 * Tests the shared service registry: its default implementations, replacing them, and going back
 * to them. The constructor points the config folder variable at a temporary folder and then resets
 * the registry, so the defaults are built against that folder. Since Services holds process-wide
 * state, Dispose resets it again before it restores the variable and deletes the folder.
 */
namespace Engine.Tests.Platform;

public class ServicesTests : PlatformTestBase
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test overwrites it. Null means the variable was unset, and passing null back removes it
    /// again.
    /// </summary>
    private readonly string? _savedEnv = Environment.GetEnvironmentVariable(ConfigFolder.EnvironmentVariable);

    public ServicesTests()
    {
        Environment.SetEnvironmentVariable(ConfigFolder.EnvironmentVariable, _dir.Path);
        Services.Reset();
    }

    public override void Dispose()
    {
        // Resets while the temporary folder still exists, then puts the variable back, so the next
        // test starts with neither the doubles nor this folder.
        Services.Reset();
        Environment.SetEnvironmentVariable(ConfigFolder.EnvironmentVariable, _savedEnv);
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Defaults_are_the_real_services()
    {
        Assert.IsType<SystemHttpClient>(Services.Http);
        Assert.IsType<ClientWebSocketFactory>(Services.WebSockets);
        Assert.IsType<ClientWebSocketClient>(Services.WebSockets.Create());
        Assert.IsType<FileCredentialStore>(Services.Credentials);
        Assert.IsType<DesktopNotificationService>(Services.Notifications);
        Assert.Equal(Path.GetFullPath(_dir.Path), Services.Preferences.Folder);
        // Preferences.Current must follow the registry instead of holding an instance of its own.
        Assert.Same(Services.Preferences, Preferences.Current);
        Assert.Same(Services.Http, Services.Http);
    }

    [Fact]
    public void Doubles_can_be_put_in_and_reset_restores_the_defaults()
    {
        var http = new FakeHttpClient();
        var sockets = new FakeWebSocketFactory();
        var notes = new RecordingNotificationService();
        var prefs = new Preferences(_dir.Path);
        var creds = new FileCredentialStore(_dir.Path);

        Services.Http = http;
        Services.WebSockets = sockets;
        Services.Notifications = notes;
        Services.Preferences = prefs;
        Services.Credentials = creds;

        Assert.Same(http, Services.Http);
        Assert.Same(sockets, Services.WebSockets);
        Assert.Same(notes, Services.Notifications);
        Assert.Same(prefs, Preferences.Current);
        Assert.Same(creds, Services.Credentials);

        Services.Reset();

        Assert.IsType<SystemHttpClient>(Services.Http);
        Assert.IsType<ClientWebSocketFactory>(Services.WebSockets);
        Assert.IsType<DesktopNotificationService>(Services.Notifications);
        // The default has the same type as the replaced object here, so only identity can show
        // that the reset dropped it.
        Assert.NotSame(prefs, Services.Preferences);
        Assert.NotSame(creds, Services.Credentials);
    }

    [Fact]
    public void Reset_cancels_the_reminders_of_the_desktop_service()
    {
        var n = new DesktopNotificationService(null, null);
        Services.Notifications = n;
        // The delay is long enough that the reminder is still pending when counted, so the later
        // zero comes from the reset and not from it firing.
        n.Schedule("Notification", "t", 3600);
        Assert.Equal(1, n.PendingCount);

        Services.Reset();

        Assert.Equal(0, n.PendingCount);
    }
}

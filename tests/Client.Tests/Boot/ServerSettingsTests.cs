/*
 * Checks how ServerSettings judges server addresses and where it takes its values from. The theory
 * passes an environment, an address and a socket flag straight to IsAllowedAddress. The facts go
 * through Load, which takes a file path and a lookup function for environment variables, so no
 * real process variable has to be changed. Load combines the two sources, and the getters then
 * apply the address rules, giving null for a refused address instead of throwing.
 */
namespace Client.Tests.Boot;

public class ServerSettingsTests
{
    [Theory]
    [InlineData(ServerEnvEnum.Development, "http://127.0.0.1:5080", false, true)]
    [InlineData(ServerEnvEnum.Development, "http://localhost:5080", false, true)]
    [InlineData(ServerEnvEnum.Development, "http://[::1]:5080", false, true)]
    [InlineData(ServerEnvEnum.Development, "http://10.0.0.5:5080", false, false)]
    [InlineData(ServerEnvEnum.Development, "https://dev.example.test", false, true)]
    [InlineData(ServerEnvEnum.Development, "ws://127.0.0.1:5080/ws", true, true)]
    [InlineData(ServerEnvEnum.Staging, "http://127.0.0.1:5080", false, false)]
    [InlineData(ServerEnvEnum.Staging, "https://staging.example.test", false, true)]
    [InlineData(ServerEnvEnum.Production, "ws://127.0.0.1/ws", true, false)]
    [InlineData(ServerEnvEnum.Production, "wss://game.example.test/ws", true, true)]
    [InlineData(ServerEnvEnum.Production, "https://user:pw@game.example.test", false, false)]
    [InlineData(ServerEnvEnum.Production, "ftp://game.example.test", false, false)]
    [InlineData(ServerEnvEnum.Production, "game.example.test", false, false)]
    [InlineData(ServerEnvEnum.Production, "", false, false)]
    public void OnlySecureSchemesOutsideLoopbackDevelopment(ServerEnvEnum env, string address, bool socket, bool allowed) =>
        Assert.Equal(allowed, ServerSettings.IsAllowedAddress(env, address, socket));

    [Fact]
    public void FileGivesTheAddressesAndTheEnvironmentVariablesOverrideTheChosenOne()
    {
        var path = Path.Combine(Path.GetTempPath(), "serversettings-" + Guid.NewGuid().ToString("N") + ".json");
        // The environment name is lower case here and must still select Staging. Only Staging has
        // its own "ws" entry, so the other two socket addresses have to be derived.
        File.WriteAllText(path, "{\"environment\":\"staging\",\"servers\":{"
            + "\"Development\":{\"http\":\"http://127.0.0.1:5080/\"},"
            + "\"Staging\":{\"http\":\"http://staging.example.test\",\"ws\":\"wss://staging.example.test/socket\"},"
            + "\"Production\":{\"http\":\"https://game.example.test\"}}}");
        try
        {
            // A lookup that returns null for each key means no variable is set, so the file alone
            // decides.
            var fromFile = ServerSettings.Load(path, _ => null);
            Assert.Equal(ServerEnvEnum.Staging, fromFile.Environment);
            Assert.Null(fromFile.GetHttpBase(ServerEnvEnum.Staging));           // plain http refused
            // The two addresses of an environment are judged separately: the refused http entry
            // does not take the wss entry down with it.
            Assert.Equal("wss://staging.example.test/socket", fromFile.GetSocketUrl(ServerEnvEnum.Staging));
            // The trailing slash of the file's value is dropped, so paths can be appended with
            // their own slash.
            Assert.Equal("http://127.0.0.1:5080", fromFile.GetHttpBase(ServerEnvEnum.Development));
            // With no "ws" entry the socket address comes from the http base: http turns into ws,
            // https into wss, and "/ws" is appended.
            Assert.Equal("ws://127.0.0.1:5080/ws", fromFile.GetSocketUrl(ServerEnvEnum.Development));
            Assert.Equal("wss://game.example.test/ws", fromFile.GetSocketUrl(ServerEnvEnum.Production));

            var env = new Dictionary<string, string?>
            {
                [ServerSettings.EnvironmentVariable] = "Development",
                [ServerSettings.UrlVariable] = "http://127.0.0.1:6001",
            };
            // The URL variable replaces the address of the chosen environment only: Development
            // moves from port 5080 to 6001 while Production keeps the file's address.
            var overridden = ServerSettings.Load(path, k => env.GetValueOrDefault(k));
            Assert.Equal(ServerEnvEnum.Development, overridden.Environment);
            Assert.Equal("http://127.0.0.1:6001", overridden.GetHttpBase(ServerEnvEnum.Development));
            Assert.Equal("https://game.example.test", overridden.GetHttpBase(ServerEnvEnum.Production));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void WithoutAFileStartUpSelectsProductionAndAnUnreadableFileFallsBackToTheDefaults()
    {
        var missing = ServerSettings.Load(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N")), _ => null);
        Assert.Equal(ServerEnvEnum.Production, missing.Environment);
        Assert.Empty(missing.ToServerUrls());

        var path = Path.GetTempFileName();
        // The JSON stops after the colon, so parsing fails; Load must turn that into the defaults
        // and not let the exception out.
        File.WriteAllText(path, "{\"environment\":");
        try
        {
            Assert.Equal(ServerEnvEnum.Production, ServerSettings.Load(path, _ => null).Environment);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

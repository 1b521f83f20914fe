using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

/// <summary>A plain HTTP caller of the local server for the server's own tests.</summary>
public sealed class ServerTestClient : IDisposable
{
    private readonly HttpClient http;

    public ServerTestClient(LocalGameServer server) : this(server.BaseUrl) { }

    public ServerTestClient(string baseUrl)
    {
        http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(10) };
    }

    public string? Token { get; set; }

    public async Task<(HttpStatusCode Status, JsonElement Body)> SendAsync(HttpMethod method, string path, object? body = null, bool auth = true)
    {
        using var request = new HttpRequestMessage(method, path);
        if (auth && Token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        if (body is not null)
            request.Content = new StringContent(body as string ?? JsonSerializer.Serialize(body), Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var json = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return (response.StatusCode, json);
    }

    public Task<(HttpStatusCode Status, JsonElement Body)> GetAsync(string path, bool auth = true) => SendAsync(HttpMethod.Get, path, null, auth);
    public Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(string path, object? body = null, bool auth = true) => SendAsync(HttpMethod.Post, path, body, auth);
    public Task<(HttpStatusCode Status, JsonElement Body)> PutAsync(string path, object? body = null) => SendAsync(HttpMethod.Put, path, body);

    /// <summary>Asserts a 200 answer and returns its body.</summary>
    public static JsonElement Ok((HttpStatusCode Status, JsonElement Body) answer)
    {
        Assert.True(answer.Status == HttpStatusCode.OK, $"expected 200, got {(int)answer.Status}: {answer.Body}");
        return answer.Body;
    }

    /// <summary>Asserts an error answer with a NetworkError body carrying the status and message.</summary>
    public static void Refused((HttpStatusCode Status, JsonElement Body) answer, int status, string message)
    {
        Assert.Equal(status, (int)answer.Status);
        Assert.Equal(status, answer.Body.GetProperty("err_code").GetInt32());
        Assert.Equal(message, answer.Body.GetProperty("message").GetString());
    }

    public void Dispose() => http.Dispose();
}

public static class TestServers
{
    /// <summary>A quiet server: no console output, rooms frozen unless asked otherwise.</summary>
    public static Task<LocalGameServer> StartAsync(bool runRooms = false, double speed = 1, Action<LocalServerOptions>? configure = null)
    {
        var options = new LocalServerOptions
        {
            Seed = 1234, RunRooms = runRooms, PhaseSpeedFactor = speed, SmsOutput = _ => { }, Log = _ => { }, BotAnnouncements = false,
        };
        configure?.Invoke(options);
        return LocalGameServer.StartAsync(options);
    }
}

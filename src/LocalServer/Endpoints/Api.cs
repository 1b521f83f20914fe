using System.Buffers;
using System.Text;
using System.Text.Json;

namespace LocalServer.Endpoints;

/// <summary>
/// Runs one request: reads the JSON body, checks the bearer token where the endpoint needs one, runs the handler
/// through the <see cref="RequestRunner"/> (under the state lock) in one store work, which is on disk before the
/// answer goes out (a refusal or a failure drops it), and writes the answer as JSON. Refusals become NetworkError
/// bodies.
/// </summary>
public static class Api
{
    private const int MaxBodyBytes = 64 * 1024;

    public delegate object Handler(Call call);

    public static RequestDelegate Public(ServerState state, Handler handler) => http => Run(http, state, false, handler);
    public static RequestDelegate Authorized(ServerState state, Handler handler) => http => Run(http, state, true, handler);

    public static T Bind<T>(JsonElement body) where T : new()
    {
        if (body.ValueKind != JsonValueKind.Object) throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        try
        {
            return body.Deserialize<T>(ServerJson.Options) ?? new T();
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        }
    }

    private static async Task Run(HttpContext http, ServerState state, bool authorize, Handler handler)
    {
        int status;
        string json;
        try
        {
            var body = await ReadBodyAsync(http.Request);
            var authorization = http.Request.Headers.Authorization.ToString();
            var (answered, work) = await state.Requests.Run(() =>
            {
                var work = state.Store.Work();
                try
                {
                    var account = authorize ? state.Accounts.Authenticate(authorization) : null;
                    var answer = handler(new Call(http, account, body));
                    var text = ServerJson.Serialize<object>(answer);
                    work.Complete();
                    return (text, work);
                }
                catch (Exception e) when (e is not ApiException || ((ApiException)e).KeepsWrites)
                {
                    // A refusal is decided before anything changes, so its work goes; but a failure half-way (or a
                    // refusal whose writes stand) leaves memory changed, and the database must say the same.
                    work.Complete();
                    throw;
                }
                finally
                {
                    work.Dispose();
                }
            });
            // What the answer reports is on disk before the answer goes out (outside the lock: others go on meanwhile).
            await work.Durable;
            json = answered;
            status = StatusCodes.Status200OK;
        }
        catch (ApiException e)
        {
            status = e.Status;
            json = Error(e.Status, e.Message);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            state.Log($"{http.Request.Method} {http.Request.Path} failed: {e.GetType().Name}: {e.Message}");
            status = StatusCodes.Status500InternalServerError;
            json = Error(500, "");
        }
        await Write(http, status, json);
    }

    public static string Error(int code, string message) => ServerJson.Serialize(new NetworkError { ErrCode = code, Message = message });

    public static async Task Write(HttpContext http, int status, string json)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(json, Encoding.UTF8);
    }

    private static async Task<JsonElement?> ReadBodyAsync(HttpRequest request)
    {
        if (request.ContentLength is > MaxBodyBytes) throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        // A pooled buffer: a new one for every request was most of what a bet allocated, and the collections that
        // brings stop every thread of the server.
        var buffer = ArrayPool<byte>.Shared.Rent(4096);
        try
        {
            int length = 0, read;
            while ((read = await request.Body.ReadAsync(buffer.AsMemory(length))) > 0)
            {
                length += read;
                if (length > MaxBodyBytes) throw ApiException.BadRequest(ServerMessages.InvalidRequest);
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }
            return length == 0 ? null : Parse(Encoding.UTF8.GetString(buffer, 0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static JsonElement? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest(ServerMessages.InvalidRequest);
        }
    }

}

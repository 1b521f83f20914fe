namespace LocalServer;

/// <summary>A refusal that the endpoints turn into a NetworkError body.</summary>
public sealed class ApiException : Exception
{
    public int Status { get; }

    /// <summary>
    /// What the request wrote before the refusal is kept (a failed PIN try stays counted). Otherwise a refusal rolls
    /// the request's store work back.
    /// </summary>
    public bool KeepsWrites { get; init; }

    public ApiException(int status, string message) : base(message) => Status = status;

    public static ApiException BadRequest(string message) => new(400, message);
    public static ApiException NotFound(string message) => new(404, message);
    public static ApiException Unauthorized(string message) => new(401, message);
}

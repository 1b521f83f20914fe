/*
 * Carries an error's numeric code and its message text.
 */
namespace LocalServer.Models;

public class NetworkError
{
    public int ErrCode { get; set; }
    public string Message { get; set; } = "";
}

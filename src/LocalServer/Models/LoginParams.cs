/*
 * Carries the login fields as strings that start empty, so an absent one is not null.
 */
namespace LocalServer.Models;

public class LoginParams
{
    public string Platform { get; set; } = "";
    public string PlatformUserId { get; set; } = "";
    public string Pin { get; set; } = "";
    public string PackageName { get; set; } = "";
    public string Name { get; set; } = "";
}

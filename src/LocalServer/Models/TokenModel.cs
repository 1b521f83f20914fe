/*
 * Pairs a token with its expiry, both kept as text.
 */
namespace LocalServer.Models;

public class TokenModel { public string Token { get; set; } = ""; public string Expire { get; set; } = ""; }

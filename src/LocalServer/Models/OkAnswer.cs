namespace LocalServer.Models;

/// <summary>Body of answers whose content the client does not read.</summary>
public class OkAnswer { public bool Success { get; set; } = true; }

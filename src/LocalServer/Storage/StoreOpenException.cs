namespace LocalServer.Storage;

/// <summary>
/// The database cannot be used by this server: it was written by a newer server, another server holds it, or it
/// is not a database. The message says which and is meant for the person starting the server.
/// </summary>
public sealed class StoreOpenException : Exception
{
    public StoreOpenException(string message, Exception? inner = null) : base(message, inner) { }
}

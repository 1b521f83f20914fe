namespace Client.Framework.Models;

/// <summary>Which game server the REST and socket clients talk to.</summary>
public enum ServerEnvEnum
{
    Development = 0,
    Staging = 1,
    Production = 2,
}

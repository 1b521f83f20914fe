namespace Client.Framework.Net;

/// <summary>The one message the client sends over the room socket: the scene's game.</summary>
public class JoinRoomSocketMessage
{
    public int game_id;
}

namespace Client.Framework.Net;

/// <summary>A message pushed by the game server over the room socket.</summary>
public class SocketMessage
{
    /// <summary>"room" or "room_deal_bet"; any other type is ignored.</summary>
    public string message_type = "";
    /// <summary>The payload, itself a JSON object written as a text (a room, or a bet response).</summary>
    public string message = "";
}

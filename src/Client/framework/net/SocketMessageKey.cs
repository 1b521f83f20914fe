using System.Text.Json;

namespace Client.Framework.Net;

/// <summary>
/// The supersede key of a room socket frame, for the bounded inbox of the socket: "room:" + game id + ":" + room
/// id for a "room" message (a newer update of the same room replaces an older one still waiting, since each
/// carries the room's whole phase, end time, card count and newest deal); null for everything else, which is
/// never replaced (win announcements, frames of another shape).
/// <para>Runs on the socket's receive thread: it reads only the frame's bytes.</para>
/// </summary>
public static class SocketMessageKey
{
    public static string? Of(byte[] frame)
    {
        try
        {
            var outer = new Utf8JsonReader(frame);
            string? type = null, message = null;
            if (!outer.Read() || outer.TokenType != JsonTokenType.StartObject) return null;
            while (outer.Read() && outer.TokenType == JsonTokenType.PropertyName)
            {
                bool isType = outer.ValueTextEquals("message_type"u8);
                bool isMessage = !isType && outer.ValueTextEquals("message"u8);
                if (!outer.Read()) return null;
                if ((isType || isMessage) && outer.TokenType == JsonTokenType.String)
                {
                    if (isType) type = outer.GetString();
                    else message = outer.GetString();
                }
                else outer.Skip();
            }
            if (type != SocketManager.SOCKET_MESSAGE_TYPE_ROOM || message == null) return null;
            long? id = null, game = null;
            var inner = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(message));
            if (!inner.Read() || inner.TokenType != JsonTokenType.StartObject) return null;
            while (inner.Read() && inner.TokenType == JsonTokenType.PropertyName)
            {
                bool isId = inner.ValueTextEquals("id"u8);
                bool isGame = !isId && inner.ValueTextEquals("game_id"u8);
                if (!inner.Read()) return null;
                if ((isId || isGame) && inner.TokenType == JsonTokenType.Number && inner.TryGetInt64(out var n))
                {
                    if (isId) id = n;
                    else game = n;
                    if (id != null && game != null) break;
                }
                else inner.Skip();
            }
            if (id == null) return null;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"room:{game ?? 0}:{id}");
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

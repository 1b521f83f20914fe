/*
 * Describes one round of a room; Data and ResultData are strings, so structured content must be
 * serialized before it is stored.
 */
namespace LocalServer.Models;

public class RoomDealModel
{
    public long Id { get; set; }
    public long RoomId { get; set; }
    public int Round { get; set; }
    public string RoundId { get; set; } = "";
    public string Data { get; set; } = "";
    public string ResultData { get; set; } = "";
    public string CreatedAt { get; set; } = "";
    public bool CanRevealResult { get; set; }
}

/*
 * Describes one phase of a game, linked to its successor by id, with flags for betting and
 * revealing results.
 */
namespace LocalServer.Models;

public class RoomPhaseModel
{
    public long Id { get; set; }
    public int GameId { get; set; }
    public string Name { get; set; } = "";
    public int Duration { get; set; }
    public bool IsPlayerDuration { get; set; }
    public int NextRoomPhaseId { get; set; }
    public bool CanPlaceBet { get; set; }
    public bool IsStart { get; set; }
    public bool CanRevealResult { get; set; }
}

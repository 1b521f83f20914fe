/*
 * Carries the game id for a join message, 0 until set.
 */
namespace LocalServer.Models;

public class JoinRoomSocketMessage { public int GameId { get; set; } }

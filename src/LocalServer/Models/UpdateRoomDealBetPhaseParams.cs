/*
 * Carries a room phase id, 0 until something sets it.
 */
namespace LocalServer.Models;

public class UpdateRoomDealBetPhaseParams { public int RoomPhaseId { get; set; } }

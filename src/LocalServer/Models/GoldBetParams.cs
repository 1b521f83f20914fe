/*
 * Carries a gold amount and the seat index it belongs to.
 */
namespace LocalServer.Models;

public class GoldBetParams { public int SeatIndex { get; set; } public int Gold { get; set; } }

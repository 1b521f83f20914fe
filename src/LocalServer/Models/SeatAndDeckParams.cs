/*
 * Carries a seat index and a deck index, both 0 until set.
 */
namespace LocalServer.Models;

public class SeatAndDeckParams { public int SeatIndex { get; set; } public int DeckIndex { get; set; } }

/*
 * Carries the id of an epithet to unlock, 0 until set.
 */
namespace LocalServer.Models;

public class UnlockEpithetParams { public int EpithetId { get; set; } }

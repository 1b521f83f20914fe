/*
 * Links to an epithet by id, beside its own id.
 */
namespace LocalServer.Models;

public class UserGameEpithetModel { public long Id { get; set; } public int EpithetId { get; set; } }

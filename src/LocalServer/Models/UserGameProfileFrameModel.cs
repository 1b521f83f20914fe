/*
 * Links to a profile frame by id, beside its own id.
 */
namespace LocalServer.Models;

public class UserGameProfileFrameModel { public long Id { get; set; } public int ProfileFrameId { get; set; } }

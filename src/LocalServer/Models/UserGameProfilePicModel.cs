/*
 * Links to a profile picture by id, beside its own id.
 */
namespace LocalServer.Models;

public class UserGameProfilePicModel { public long Id { get; set; } public int ProfilePicId { get; set; } }

/*
 * Carries a name and the ids of an epithet, picture and frame.
 */
namespace LocalServer.Models;

public class UserProfileParams
{
    public string Name { get; set; } = "";
    public int EpithetId { get; set; }
    public int ProfilePicId { get; set; }
    public int ProfileFrameId { get; set; }
}

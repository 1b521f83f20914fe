/*
 * Describes a profile picture and links it to its category by id.
 */
namespace LocalServer.Models;

public class ProfilePicModel
{
    public long Id { get; set; }
    public string Url { get; set; } = "";
    public int ProfilePicCategoryId { get; set; }
    public string Description { get; set; } = "";
}

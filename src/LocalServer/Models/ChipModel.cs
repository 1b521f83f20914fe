/*
 * Holds a chip's whole-number value and its image's address.
 */
namespace LocalServer.Models;

public class ChipModel
{
    public long Id { get; set; }
    public int Value { get; set; }
    public string ImageUrl { get; set; } = "";
}

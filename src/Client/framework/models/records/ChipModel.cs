/*
 * Pairs a chip's value with its image; rooms and room categories hold arrays of these.
 */
namespace Client.Framework.Models.Records;

/// <summary>A chip denomination.</summary>
public class ChipModel : Model
{
    public int value;
    public string image_url = "";
}

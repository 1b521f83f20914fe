/*
 * Plain data for one title, identified by the inherited id.
 */
namespace Client.Framework.Models.Records;

/// <summary>A player title.</summary>
public class EpithetModel : Model
{
    public string title = "";
    public string description = "";
}

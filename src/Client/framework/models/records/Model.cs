namespace Client.Framework.Models.Records;

/// <summary>Base of every server record that has an id.</summary>
public class Model
{
    public long id;
}

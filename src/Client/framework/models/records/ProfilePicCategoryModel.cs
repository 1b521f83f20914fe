namespace Client.Framework.Models.Records;

/// <summary>A profile picture category.</summary>
public class ProfilePicCategoryModel : Model
{
    public string name = "";
}

namespace Client.Framework.Models.Collections;

/// <summary>The profile pictures, also by category.</summary>
public partial class ProfilePicCollection : IModelCollection<ProfilePicModel>
{
    /// <summary>category id → ids of its pictures in array order.</summary>
    public Dictionary<int, List<int>> categoryPics = new();

    public override void InitCollection(ProfilePicModel[] pics)
    {
        base.InitCollection(pics);
        categoryPics = new Dictionary<int, List<int>>();
        foreach (var pic in array)
        {
            if (!categoryPics.TryGetValue(pic.profile_pic_category_id, out var list))
                categoryPics[pic.profile_pic_category_id] = list = new List<int>();
            list.Add((int)pic.id);
        }
    }
}

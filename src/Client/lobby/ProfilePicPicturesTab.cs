namespace Client.Lobby;

/// <summary>
/// The pictures tab: one tab button per picture category and a grid of the category's pictures from a pool.
/// Holds the picture chosen while the menu is open.
/// </summary>
public class ProfilePicPicturesTab : Component
{
    public const string CategoryTabPoolId = "categoryTabButtonPool";
    public const string PictureItemPoolId = "profilePicItemPool";
    public const int PoolLimit = 100;
    /// <summary>The category shown first at every opening.</summary>
    public const long FirstCategoryId = 1;

    public ProfilePicCategoryCollection? profilePicCategoryCollection;
    public ProfilePicCollection? profilePicCollection;
    public DynamicPoolSO? dynamicPoolSO;
    public UserModelSO? userModelSO;
    public ProfilePicCategoryTabButton? categoryTabTemplate;
    public List<ProfilePicCategoryTabButton> categoryTabButtons = new();
    public SceneObject? profilePicCategoryTabHolder;
    public ProfilePicItem? profilePicItemTemplate;
    public SceneObject? profilePicItemHolder;
    public int currentSelectedProfilePicID;

    public int CurrentSelectedProfilePicID => currentSelectedProfilePicID;

    /// <summary>One tab button per category in catalogue order: the template itself, then pooled copies.</summary>
    public void Build()
    {
        if (categoryTabTemplate == null || dynamicPoolSO == null) return;
        dynamicPoolSO.ReturnAllObjectsToPool(CategoryTabPoolId);
        categoryTabButtons.Clear();
        var categories = profilePicCategoryCollection?.Array ?? System.Array.Empty<ProfilePicCategoryModel>();
        for (int i = 0; i < categories.Length; i++)
        {
            var button = i == 0 ? categoryTabTemplate
                : dynamicPoolSO.GetObjectFromPool(CategoryTabPoolId, categoryTabTemplate, profilePicCategoryTabHolder, PoolLimit);
            button.Object.SetAsLastSibling();
            categoryTabButtons.Add(button);
            button.Init(categories[i]);
        }
        categoryTabTemplate.Object.SetActive(categories.Length > 0);
        profilePicItemTemplate?.Object.SetActive(false);
    }

    /// <summary>Starts from the player's picture with the first category shown.</summary>
    public void ResetTab()
    {
        // The tabs follow the catalogue, which may have arrived after the menu was built.
        if (categoryTabButtons.Count != (profilePicCategoryCollection?.Array.Length ?? 0)) Build();
        currentSelectedProfilePicID = userModelSO?.Model?.user_game?.current_profile_pic_id ?? 0;
        var categories = profilePicCategoryCollection?.Array ?? System.Array.Empty<ProfilePicCategoryModel>();
        long first = categories.Any(c => c.id == FirstCategoryId) ? FirstCategoryId : categories.FirstOrDefault()?.id ?? FirstCategoryId;
        ChangeCategory(first);
    }

    public void ChangeCategory(long categoryID)
    {
        foreach (var tab in categoryTabButtons) tab?.OnProfilePicCategorySelected(categoryID);
        if (dynamicPoolSO == null || profilePicItemTemplate == null || profilePicCollection == null) return;
        dynamicPoolSO.ReturnAllObjectsToPool(PictureItemPoolId);
        if (!profilePicCollection.categoryPics.TryGetValue((int)categoryID, out var ids))
        {
            Log.Info("category not found: " + categoryID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        foreach (var id in ids)
        {
            var pic = profilePicCollection.Get(id);
            // Only a picture that really is of this category shows under it.
            if (pic == null || pic.profile_pic_category_id != categoryID) continue;
            var item = dynamicPoolSO.GetObjectFromPool(PictureItemPoolId, profilePicItemTemplate, profilePicItemHolder, PoolLimit);
            item.profilePicPicturesTab = this;
            item.Init(pic);
            item.Object.SetAsLastSibling();
        }
    }

    /// <summary>Answers the picture tiles' click channel.</summary>
    public void OnProfilePicItemSelected(int profilePicID) => currentSelectedProfilePicID = profilePicID;

    public void UpdateLocalization()
    {
        foreach (var tab in categoryTabButtons) tab?.UpdateLocalization();
    }
}

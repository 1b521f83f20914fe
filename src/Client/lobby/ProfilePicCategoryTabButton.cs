/*
 * Ties a tab button to one category: a click only asks the pictures tab to change category, and
 * that tab then calls its buttons back to set their highlight.
 */
namespace Client.Lobby;

/// <summary>One category tab of the pictures grid; the selected one shows its background and the active text look.</summary>
public class ProfilePicCategoryTabButton : Component
{
    public ProfilePicCategoryModel? model;
    public Text? text;
    public ProfilePicPicturesTab? profilePicPicturesTab;
    public SceneObject? selectedBg;
    public TextMaterial? activeFontMaterial;
    public TextMaterial? inactiveFontMaterial;

    public void Init(ProfilePicCategoryModel category)
    {
        model = category;
        // Needs model set first, since the label is made from its name.
        UpdateLocalization();
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        Object.SetActive(true);
    }

    public void UpdateLocalization()
    {
        if (text != null && model != null) text.Value = model.name.Translate().ToLowerInvariant();
    }

    public void OnClick()
    {
        if (model != null) profilePicPicturesTab?.ChangeCategory(model.id);
    }

    public void OnProfilePicCategorySelected(long profilePicCategoryID)
    {
        // With categoryID 2, the button of category 1 turns inactive, and so does a button that
        // has no model yet.
        bool selected = model != null && model.id == profilePicCategoryID;
        selectedBg?.SetActive(selected);
        (selected ? activeFontMaterial : inactiveFontMaterial)?.ApplyTo(text);
    }
}

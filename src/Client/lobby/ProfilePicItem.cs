/*
 * Hands a picture, the current choice and the player's ownership to the inherited Show.
 */
namespace Client.Lobby;

/// <summary>A picture tile of the picture menu.</summary>
public class ProfilePicItem : OwnedPictureItem
{
    public ProfilePicModel? profilePicModel;
    public ProfilePicCollection? profilePicCollection;
    /// <summary>
    /// Must be set before Init, which otherwise passes 0 as the current choice.
    /// </summary>
    public ProfilePicPicturesTab? profilePicPicturesTab;

    public void Init(ProfilePicModel model)
    {
        profilePicModel = model;
        // Without a user_game the picture counts as not owned.
        var game = userModelSO?.Model?.user_game;
        Show(model.id, profilePicCollection?.GetProfilePic((int)model.id), profilePicPicturesTab?.CurrentSelectedProfilePicID ?? 0,
            game != null && game.HasProfilePic(model.id));
    }

    public void OnProfilePicItemSelected(int profilePictureID) => OnItemSelected(profilePictureID);
}

/*
 * Fills one frame tile through the inherited Show: sprite from the frame catalogue, mark from the
 * tab's current selection, lock from the player's ownership.
 */
namespace Client.Lobby;

/// <summary>A frame tile of the picture menu.</summary>
public class ProfileFrameItem : OwnedPictureItem
{
    public ProfileFrameModel? profileFrameModel;
    public ProfileFrameCollection? profileFrameCollection;
    public ProfilePicFramesTab? profilePicFramesTab;

    public void Init(ProfileFrameModel model)
    {
        profileFrameModel = model;
        var game = userModelSO?.Model?.user_game;
        // With no player loaded the tile shows locked; with no tab the selection counts as 0.
        Show(model.id, profileFrameCollection?.GetProfileFrame((int)model.id), profilePicFramesTab?.CurrentSelectedProfileFrameID ?? 0,
            game != null && game.HasProfileFrame(model.id));
    }

    public void OnProfileFrameItemSelected(int profileFrameID) => OnItemSelected(profileFrameID);
}

namespace Client.Lobby;

/// <summary>The frames tab: a grid of every frame from a pool; holds the frame chosen while the menu is open.</summary>
public class ProfilePicFramesTab : Component
{
    public const string FrameItemPoolId = "profileFrameItemPool";
    public const int PoolLimit = 100;

    public ProfileFrameCollection? profileFrameCollection;
    public DynamicPoolSO? dynamicPoolSO;
    public UserModelSO? userModelSO;
    public ProfileFrameItem? profileFrameItemTemplate;
    public SceneObject? profileFrameItemHolder;
    public int currentSelectedProfileFrameID;

    public int CurrentSelectedProfileFrameID => currentSelectedProfileFrameID;

    /// <summary>Builds the grid again, one tile per frame in catalogue order.</summary>
    public void Build()
    {
        if (profileFrameItemTemplate == null || dynamicPoolSO == null) return;
        profileFrameItemTemplate.Object.SetActive(false);
        dynamicPoolSO.ReturnAllObjectsToPool(FrameItemPoolId);
        foreach (var frame in profileFrameCollection?.Array ?? System.Array.Empty<ProfileFrameModel>())
        {
            var item = dynamicPoolSO.GetObjectFromPool(FrameItemPoolId, profileFrameItemTemplate, profileFrameItemHolder, PoolLimit);
            item.profilePicFramesTab = this;
            item.Init(frame);
            item.Object.SetAsLastSibling();
        }
    }

    /// <summary>Starts from the player's frame and rebuilds the grid.</summary>
    public void ResetTab()
    {
        currentSelectedProfileFrameID = userModelSO?.Model?.user_game?.current_profile_frame_id ?? 0;
        Build();
    }

    /// <summary>Answers the frame tiles' click channel.</summary>
    public void OnProfileFrameItemSelected(int profileFrameID) => currentSelectedProfileFrameID = profileFrameID;
}

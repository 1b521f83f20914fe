namespace Client.Lobby;

/// <summary>
/// One tile of the picture menu's grids (a picture or a frame): its picture, a mark on the current choice, and
/// a lock over a tile the player does not own, which cannot be clicked. A click raises the grid's channel with
/// the tile's id.
/// </summary>
public abstract class OwnedPictureItem : Component
{
    [BuilderChannel]
    public IntGameEvent? itemClickedGameEvent;
    public UserModelSO? userModelSO;
    public SceneObject? selectedFrame;
    public Image? thisImage;
    public SceneObject? lockIconBg;
    public Button? button;

    /// <summary>The id of the picture or frame shown.</summary>
    public long ItemId { get; private set; }

    protected void Show(long id, Sprite? sprite, long currentSelection, bool owned)
    {
        ItemId = id;
        if (thisImage != null) thisImage.Sprite = sprite;
        OnItemSelected((int)currentSelection);
        SetInteractable(owned);
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        Object.SetActive(true);
    }

    /// <summary>The mark is shown only on the tile of the given id.</summary>
    public void OnItemSelected(int id) => selectedFrame?.SetActive(id == ItemId);

    public void SetInteractable(bool isInteractable)
    {
        if (button != null) button.Interactable = isInteractable;
        lockIconBg?.SetActive(!isInteractable);
    }

    public void OnClicked() => itemClickedGameEvent?.Raise((int)ItemId);
}

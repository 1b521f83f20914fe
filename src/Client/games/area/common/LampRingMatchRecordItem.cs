namespace Client.Games.Area.Common;

/// <summary>One deal of a lamp-ring room's strip: the picture of its result and the "new" mark of the newest row.</summary>
public abstract class LampRingMatchRecordItem : Component, IMatchRecordRow
{
    public Image? resultImage;
    /// <summary>The "new" mark.</summary>
    public SceneObject? newMark;
    /// <summary>The deal the row shows; 0 for none.</summary>
    public long dealId;

    /// <summary>Draws the deal; a deal whose result has no picture shows none. The strip marks its newest row.</summary>
    public void Init(RoomDealModel? roomDealModel, bool isLast)
    {
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
        dealId = roomDealModel?.id ?? 0;
        var picture = roomDealModel == null ? null : PictureOf(roomDealModel);
        if (resultImage != null)
        {
            resultImage.Sprite = string.IsNullOrEmpty(picture) ? null : ImageLoader.LoadSprite(picture);
            resultImage.Object.SetActive(resultImage.Sprite != null);
        }
    }

    /// <summary>The strip's last row looks like the others.</summary>
    public void UpdateIsLast(bool isLast) { }

    public void SetIsNew(bool isNew) => newMark?.SetActive(isNew);

    /// <summary>The picture path of the deal's result, or null for none.</summary>
    protected abstract string? PictureOf(RoomDealModel deal);
}

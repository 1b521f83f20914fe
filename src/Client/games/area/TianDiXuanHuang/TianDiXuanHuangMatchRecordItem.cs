namespace TianDiXuanHuang;

/// <summary>One deal of a four-area room's strip: a win or lose mark for each of Tian, Di, Xuan and Huang.</summary>
public class TianDiXuanHuangMatchRecordItem : Component, IMatchRecordRow
{
    public Sprite? winSprite;
    public Sprite? loseSprite;
    public Image? tianImage;
    public Image? diImage;
    public Image? xuanImage;
    public Image? huangImage;

    public Sprite? GetResultSprite(bool isWin) => isWin ? winSprite : loseSprite;

    /// <summary>Sets the marks from the deal's result; a deal without a readable result leaves the marks as they were.</summary>
    public void Init(RoomDealModel? roomDealModel, bool isLast)
    {
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
        var record = roomDealModel?.TianDiXuanHuangResultDeal;
        if (record == null) return;
        Mark(tianImage, record.tian_is_win);
        Mark(diImage, record.di_is_win);
        Mark(xuanImage, record.xuan_is_win);
        Mark(huangImage, record.huang_is_win);
    }

    /// <summary>The four-area strip draws its last row like the others.</summary>
    public void UpdateIsLast(bool isLast) { }

    private void Mark(Image? image, bool isWin)
    {
        if (image != null) image.Sprite = GetResultSprite(isWin);
    }
}

using System.Globalization;

namespace BaiRenTouBao;

/// <summary>
/// One deal of the dice strip: its dice (by the record's own number of dice), the total with the word for points, the
/// odd, even or triple text, and the small, big or triple mark; every row but the strip's last one has a border below.
/// </summary>
public sealed class MatchRecordItem : Component, IMatchRecordRow
{
    /// <summary>The die images, one per die.</summary>
    public List<Image> dices = new();
    /// <summary>The faces 1 to 6, in that order.</summary>
    public List<Sprite?> diceSprites = new();
    public Text? pointsText;
    public Text? oddEvenText;
    public Image? bigSmallImage;
    public Sprite? smallResultSprite;
    public Sprite? bigResultSprite;
    public Sprite? baoZiResultSprite;
    public SceneObject? border;
    public BaiRenTouBaoResultDealModel? dealModel;

    public void Init(RoomDealModel? roomDealModel, bool isLast)
    {
        dealModel = BaiRenTouBaoDefinition.ReadRecord(roomDealModel);
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
        for (int i = 0; i < dices.Count; i++)
        {
            var image = dices[i];
            if (image == null) continue;
            int face = dealModel?.FaceAt(i) ?? 0;
            image.Sprite = face >= 1 && face <= diceSprites.Count ? diceSprites[face - 1] : null;
            image.Object.SetActive(image.Sprite != null);
        }
        UpdateLocalization();
        if (bigSmallImage != null)
        {
            bigSmallImage.Sprite = dealModel?.bigSmallResult switch
            {
                BetAreaEnum.Small => smallResultSprite,
                BetAreaEnum.Big => bigResultSprite,
                BetAreaEnum.BaoZi => baoZiResultSprite,
                _ => null,
            };
            bigSmallImage.Object.SetActive(bigSmallImage.Sprite != null);
        }
        UpdateIsLast(isLast);
    }

    public void UpdateIsLast(bool isLast) => border?.SetActive(!isLast);

    /// <summary>The total with the word for points (3 and 18 too), and the odd/even text; nothing for a deal that names neither.</summary>
    public void UpdateLocalization()
    {
        if (dealModel == null) return;
        if (pointsText != null) pointsText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", dealModel.totalPoints, "Point".Translate());
        if (oddEvenText != null) oddEvenText.Value = dealModel.OddEvenTextKey?.Translate() ?? "";
    }
}

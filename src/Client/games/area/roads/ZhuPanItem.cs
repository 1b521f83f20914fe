namespace Client.Games.Area.Roads;

/// <summary>A bead of the bead plate with its two pair dots.</summary>
public sealed class ZhuPanItem : Component
{
    public Image? image;
    public Image? xianPairImage;
    public Image? zhuangPairImage;
}

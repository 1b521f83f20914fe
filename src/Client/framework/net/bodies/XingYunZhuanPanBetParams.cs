namespace Client.Framework.Net.Bodies;

/// <summary>The lucky wheel's spin: the stake (0 for the free spin) and the wheel's version.</summary>
public class XingYunZhuanPanBetParams
{
    public int gold;
    public int version;
}

namespace Client.Rewards.Wheel;

/// <summary>
/// The result record of one lucky wheel spin, read from the instant deal's result text: the drawn prize's
/// combination name and the id of the drawn card.
/// </summary>
public class XingYunZhuanPanResultDealModel
{
    public string result = "";
    public long chosen_card;
}

using System.Text;

namespace JinShaYinSha;

/// <summary>
/// The animal ring's help in three tabs: the rules (the game's rules page of the current language), the payouts (each
/// area's odds from the combination catalogue) and the limits (the current room's least and largest stake per area).
/// It opens on the rules tab.
/// </summary>
public sealed class JinShaYinSha_HelpMenu : HelpMenu
{
    public TabButton? firstTabButton;
    public Text? ruleButtonText;
    public Text? payoutButtonText;
    public Text? limitButtonText;
    /// <summary>The tabs' scrolling pages.</summary>
    public List<ScrollView> scrollRects = new();
    public Text? payoutPageText;
    public Text? limitPageText;
    public UserModelSO? userModelSO;
    public CardCombinationCollection? cardCombinationCollection;

    public override void OpenMenu()
    {
        base.OpenMenu();
        firstTabButton?.OnTabClick();
        DrawPages();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (ruleButtonText != null) ruleButtonText.Value = "Rules Title".Translate();
        if (payoutButtonText != null) payoutButtonText.Value = "Payout Title".Translate();
        if (limitButtonText != null) limitButtonText.Value = "Limit Title".Translate();
        DrawPages();
    }

    private void DrawPages()
    {
        var areas = JinShaYinShaDefinition.Instance.Areas;
        var combinations = cardCombinationCollection?.nameToIds;
        if (payoutPageText != null)
        {
            var text = new StringBuilder();
            foreach (var area in areas)
            {
                var odds = combinations != null && combinations.TryGetValue(area.CombinationName, out var c) && c != null
                    ? JinShaYinShaDefinition.Instance.OddsText("", c.payout_ratio) : "-";
                text.Append(area.NameKey.Translate()).Append("   ").Append(odds).Append('\n');
            }
            payoutPageText.Value = text.ToString().TrimEnd('\n');
        }
        if (limitPageText != null)
        {
            var room = userModelSO?.RoomModel;
            var text = new StringBuilder();
            if (room != null)
                foreach (var area in areas)
                {
                    if (!room.maxBets.TryGetValue(area.Area, out var max)) continue;
                    int min = room.minBets.GetValueOrDefault(area.Area);
                    text.Append(area.NameKey.Translate()).Append("   ").Append(GameUtil.FormatDouble(min)).Append(" - ")
                        .Append(max == 0 ? "unlimited".Translate() : GameUtil.FormatDouble(max)).Append('\n');
                }
            limitPageText.Value = text.ToString().TrimEnd('\n');
        }
    }
}

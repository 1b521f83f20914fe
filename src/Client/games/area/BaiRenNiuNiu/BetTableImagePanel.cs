namespace BaiRenNiuNiu;

/// <summary>The table's three rules printed on the felt, in the current language.</summary>
public sealed class BetTableImagePanel : Component
{
    public Text? Rule1Text;
    public Text? Rule2Text;
    public Text? Rule3Text;

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (Rule1Text != null) Rule1Text.Value = "Table Rule One".Translate();
        if (Rule2Text != null) Rule2Text.Value = "Table Rule Two".Translate();
        if (Rule3Text != null) Rule3Text.Value = "Table Rule Three".Translate();
    }
}

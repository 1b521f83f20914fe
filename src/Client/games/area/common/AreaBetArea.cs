namespace Client.Games.Area.Common;

/// <summary>One bet area of the table: its name and odds, the total and the player's amount, and its result highlight.</summary>
public class AreaBetArea : Component
{
    /// <summary>Text key of the area's name.</summary>
    public string nameLocale = "";
    /// <summary>Name of the combination record that holds the area's payout ratio.</summary>
    public string cardCombinationName = "";
    public BetAreaEnum betAreaEnum;
    public Text? totalBetAmountText;
    /// <summary>The plate of the total, shown and hidden with it; optional.</summary>
    public SceneObject? totalBetAmountHolder;
    public Text? playerBetAmountText;
    public Text? betAreaNameText;
    public Text? payoutRatioText;
    /// <summary>Frame of the player's amount.</summary>
    public SceneObject? playerBetAmountHolder;
    public SceneObject? winHighlight;
    public SceneObject? loseHighlight;
    public CardCombinationCollection? cardCombinationCollection;

    protected readonly AreaGameDefinition definition;

    protected AreaBetArea(AreaGameDefinition definition) => this.definition = definition;

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (betAreaNameText != null) betAreaNameText.Value = nameLocale.Translate();
        if (payoutRatioText == null) return;
        var combinations = cardCombinationCollection?.nameToIds;
        var name = CombinationName;
        if (combinations != null && combinations.TryGetValue(name, out var combination) && combination != null)
            payoutRatioText.Value = definition.OddsText("Payout".Translate(), combination.payout_ratio);
        else
            payoutRatioText.Value = definition.MissingOddsText(name);
    }

    /// <summary>The name of the combination whose payout ratio the odds text shows; a game may make it from the deal.</summary>
    protected virtual string CombinationName => cardCombinationName;

    public void StartResultHighlight(bool isWin)
    {
        winHighlight?.SetActive(isWin);
        loseHighlight?.SetActive(!isWin);
    }

    public void HideHighlight()
    {
        winHighlight?.SetActive(false);
        loseHighlight?.SetActive(false);
    }
}

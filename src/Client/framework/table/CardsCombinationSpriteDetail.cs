using System.Globalization;

namespace Client.Framework.Table;

/// <summary>The look of one hand label: backgrounds for a won and a lost hand, text looks, bet-area backgrounds and the text key.</summary>
public class CardsCombinationSpriteDetail
{
    public Sprite? lose_bg_sprite;
    public Sprite? win_bg_sprite;
    public TextMaterial? winTextMaterial;
    public TextMaterial? loseTextMaterial;
    public Sprite? betAreaLoseBg;
    public Sprite? betAreaWinBg;
    public string localization_text_key = "";

    /// <summary>The dealer's label always uses the win background.</summary>
    public Sprite? GetBGSprite(bool isWin, BetAreaEnum betAreaEnum) =>
        betAreaEnum == BetAreaEnum.Dealer || isWin ? win_bg_sprite : lose_bg_sprite;

    public TextMaterial? GetTextMaterial(bool isWin) => isWin ? winTextMaterial : loseTextMaterial;

    public Sprite? GetBetAreaBGSprite(bool isWin) => isWin ? betAreaWinBg : betAreaLoseBg;

    /// <summary>"NORMAL key" for the dealer, else "WIN key" or "LOSE key": a text key for the text service.</summary>
    public string GetLocalizationKey(bool isWin, BetAreaEnum betAreaEnum)
    {
        string format = betAreaEnum == BetAreaEnum.Dealer ? "NORMAL {0}" : isWin ? "WIN {0}" : "LOSE {0}";
        return string.Format(CultureInfo.InvariantCulture, format, localization_text_key);
    }
}

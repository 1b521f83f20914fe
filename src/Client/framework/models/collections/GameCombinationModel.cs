namespace Client.Framework.Models.Collections;

/// <summary>The look and reveal sound of one hand or result combination.</summary>
public class GameCombinationModel
{
    /// <summary>The combination name (also its text key).</summary>
    public string cardCombination = "";
    public CardsCombinationSpriteDetail? combinationSprite;
    public AudioSO? revealAudio;
}

namespace YaZhuangLongHu;

/// <summary>The dragon and tiger information panel: phase and countdown, the round of the shoe and its two piles.</summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public Text? roundCounterText;
    public Text? discardPileCounterText;
    public Text? libraryPileCounterText;

    public GameInformationPanel() : base(YaZhuangLongHuDefinition.Instance) { }

    protected override void OnCurrentRoomPhaseChange(RoomPhase phase) => UpdateCardPileNumbers();

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        UpdateCardPileNumbers();
    }

    public void UpdateCardPileNumbers() =>
        AreaShoeViews.Draw(userModelSO?.RoomModel, YaZhuangLongHuDefinition.ShoeCards, discardPileCounterText, libraryPileCounterText, roundCounterText);
}

namespace BaiRenTouBao;

/// <summary>
/// The dice table's banners ("Start", "Place Bet", "Stop Bet") and, when the cup opens, the dice of the deal with the
/// result line (the total for 4 to 17, then the names of big, small, odd, even or the triple). The dice display hides at
/// every phase entry of the current room before the panel acts. The record's lists are read by their actual lengths: a
/// die image without a die in the record is hidden, a die without an image is left out.
/// </summary>
public sealed class PhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    /// <summary>The dice display.</summary>
    public SceneObject? customizedDisplay;
    /// <summary>The die images, one per die, in the order of the record's dice.</summary>
    public List<Image> Dice = new();
    public Text? resultDisplayText;
    public List<DieNumberSprites> dieNumberSprites = new();
    public CardCollection? cardCollection;

    private readonly PhaseEntryGuard phaseGuard = new();

    public PhaseShiftInformationPanel() : base(BaiRenTouBaoDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        phaseGuard.Reset();
        customizedDisplay?.SetActive(false);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        customizedDisplay?.SetActive(false);
        ShowRoleBanner(room.roomPhase);
        if (room.roomPhase == RoomPhase.BaiRenTouBao_Reveal) DisplayDice(room.LatestRoomDeal);
    }

    /// <summary>
    /// The deal's dice and result line, then the display. Without a readable record the display stays hidden; a record
    /// without results or dice shows the display as it was.
    /// </summary>
    public void DisplayDice(RoomDealModel? deal)
    {
        var record = BaiRenTouBaoDefinition.ReadRecord(deal);
        if (record == null) return;
        if (record.results != null && record.chosen_cards != null)
        {
            var dice = record.chosen_cards;
            for (int i = 0; i < Dice.Count; i++)
            {
                var image = Dice[i];
                if (image == null) continue;
                image.Object.SetActive(i < dice.Length);
                if (i >= dice.Length) continue;
                int points = PointsOf(dice[i]);
                // A face without pictures keeps the picture the die had.
                foreach (var face in dieNumberSprites)
                    if (face.DiceValue == points && face.NumberSprite is { } sprite) image.Sprite = sprite;
            }
            if (resultDisplayText != null) resultDisplayText.Value = record.ResultLine(PointsOf, k => k.Translate());
        }
        customizedDisplay?.SetActive(true);
    }

    /// <summary>A die's points from the card catalogue; 0 for an id the catalogue does not hold.</summary>
    private int PointsOf(long id) => id is > int.MaxValue or < int.MinValue ? 0 : cardCollection?.Get((int)id)?.points ?? 0;
}

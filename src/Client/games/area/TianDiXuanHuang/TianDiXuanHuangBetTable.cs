namespace TianDiXuanHuang;

/// <summary>
/// The bet table of the four-area games: the area table with the hand labels and the areas' result highlights of the
/// reveal, which the cards manager asks for one dealing area at a time. The labels hide at the table clear and at a
/// room entry; the previous round's labels stay up until then.
/// </summary>
public abstract class TianDiXuanHuangBetTable : AreaBetTable
{
    /// <summary>One label per dealing area, in the cards manager's dealing order.</summary>
    public List<NiuLabel> niuLabels = new();
    public GameCombinationCollection? gameCombinationCollection;

    protected TianDiXuanHuangBetTable(TianDiXuanHuangDefinition definition) : base(definition) { }

    /// <summary>Answers <c>revealBetAreaResultEvent</c>: the label and highlight of dealing area <paramref name="betAreaId"/>.</summary>
    [Listens(Channels.RevealBetAreaResult)]
    public void OnRevealBetAreaResult(int betAreaId, int withSound)
    {
        var room = userModelSO?.RoomModel;
        if (room == null || betAreaId < 0 || betAreaId >= niuLabels.Count) return;
        var label = niuLabels[betAreaId];
        var record = TianDiXuanHuangDefinition.ReadRecord(room.LatestRoomDeal);
        if (record == null) return;
        var area = label.betAreaEnum;
        var key = record.areaCombinations.GetValueOrDefault(area);
        // A table built before the catalogue arrived fills its looks at the first reveal.
        if (gameCombinationCollection is { gameCombinationModelDict.Count: 0 }) TianDiXuanHuangViews.FillLooks(gameCombinationCollection, definition.GameId);
        bool isWin = record.areaIsWins.GetValueOrDefault(area);
        if (key == null || gameCombinationCollection == null
            || !gameCombinationCollection.gameCombinationModelDict.TryGetValue(key, out var entry)) return;
        if (withSound == 1) entry.revealAudio?.PlayOnce();
        label.Init(key, isWin);
        foreach (var betArea in betAreas)
            if (betArea.betAreaEnum == area) betArea.StartResultHighlight(isWin);
    }

    protected override void OnPhaseEntered(RoomPhase phase)
    {
        if (definition.IsTableReset(phase)) HideLabels();
    }

    [Listens(Channels.RoomEntered)]
    public void HideLabelsAtEntry() => HideLabels();

    public void HideLabels()
    {
        foreach (var label in niuLabels) label.Hide();
    }
}

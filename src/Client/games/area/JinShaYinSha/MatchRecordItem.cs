namespace JinShaYinSha;

/// <summary>
/// One deal of the animal ring's strip: the picture of the first result key the game knows, unless that key is a
/// group (Bird, Beast), which shows no picture.
/// </summary>
public sealed class MatchRecordItem : LampRingMatchRecordItem
{
    protected override string? PictureOf(RoomDealModel deal)
    {
        var record = deal.JinShaYinShaResultDeal;
        if (record?.results == null) return null;
        foreach (var key in record.results)
        {
            if (key == null || !JinShaYinShaResultDealModel.resultToBetAreaEnums.TryGetValue(key, out var area)) continue;
            return area is BetAreaEnum.Bird or BetAreaEnum.Beast ? null : Constants.BetAreaToImages.GetValueOrDefault(area);
        }
        return null;
    }
}

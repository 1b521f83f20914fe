namespace Client.Games.Area.Roads;

/// <summary>
/// How a game names its sides on the road panel and the summary: the counter titles, the next-round titles, and the
/// three areas whose bet limits the summary shows. Pair titles are null for a game without pair areas.
/// </summary>
public sealed record RoadPanelKeys(
    string Long, string Hu, string Draw, string? XianPair, string? ZhuangPair,
    string NextXian, string NextZhuang,
    (string Key, BetAreaEnum Area)[] LimitAreas);

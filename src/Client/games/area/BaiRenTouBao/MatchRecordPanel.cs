namespace BaiRenTouBao;

/// <summary>The dice room's strip of past results, newest first: one row of dice, total, odd or even and mark per deal.</summary>
public sealed class MatchRecordPanel : AreaMatchRecordPanel<MatchRecordItem>
{
    /// <summary>Answers the language change for its rows, which the pool makes after the scene was wired.</summary>
    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        foreach (var row in matchRecordItems) row.UpdateLocalization();
    }
}

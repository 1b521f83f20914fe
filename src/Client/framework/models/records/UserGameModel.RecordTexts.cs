namespace Client.Framework.Models.Records;

// The record members that show localized texts.

public partial class UserGameModel
{
    /// <summary>"Free" when the free spin is available, otherwise the time left until it is.</summary>
    public string GetRemainingSpinTimeText()
    {
        double seconds = NextDailySpinSeconds;
        if (seconds <= 0) return RecordText.Localize("Free");
        return GameUtil.ConvertToHMS(RecordText.WholeSeconds(seconds), false);
    }
}

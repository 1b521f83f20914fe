namespace Client.Framework.Models.Records;

/// <summary>One day of the daily login reward ladder.</summary>
public class DailyLoginRewardModel : Model
{
    public int day;
    public float gold;
}

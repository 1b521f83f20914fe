/*
 * Builds a reward tier's rank label, trying end_index first, then percent_amount, then a fallback
 * word.
 */
using System.Globalization;

namespace Client.Framework.Models.Records;

public partial class LeaderboardRewardModel
{
    /// <summary>The ranks of the tier counted from 1 ("1", "4-10"), or "Next 10%", or "Others".</summary>
    public string TierRange
    {
        get
        {
            var inv = CultureInfo.InvariantCulture;
            if (end_index != 0)
            {
                // The exclusive 0-based end equals the last rank counted from 1: start 0, end 1
                // gives "1"; start 3, end 10 gives "4-10".
                if (end_index == start_index + 1) return end_index.ToString(inv);
                return string.Format(inv, "{0}-{1}", start_index + 1, end_index);
            }
            if (percent_amount > 0)
                return RecordText.Format(RecordText.Localize("Next {0}"), string.Format(inv, "{0:0%}", percent_amount));
            return RecordText.Localize("Others");
        }
    }
}

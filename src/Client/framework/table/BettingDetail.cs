using System.Numerics;

namespace Client.Framework.Table;

/// <summary>
/// The ledger of one side's stakes in the current round (the player's, the crowd's or the instant
/// game's), keyed by bet area, or by the player's bet index in the twenty-one game. It keeps this
/// round's totals and chips, the amounts placed since the table last cleared them (the body of the
/// next bet request) and the last round that had a stake (the source of the repeat and auto bet).
/// <para>Shared by the table that places the bets, the request code that sends them, the options
/// menu that forbids leaving with money on the table and the auto-bet menu. Not persisted: every
/// scene start begins from nothing and each game calls <see cref="Init"/> when its table starts.</para>
/// </summary>
public class BettingDetail
{
    /// <summary>Where this side's chips start from and return to.</summary>
    public Vector2 profileImagePosition;

    /// <summary>The game's areas, in the order given to <see cref="Init"/>.</summary>
    public List<BetAreaEnum> betAreas = new();
    public int betAreaCount;

    /// <summary>Placed since the last clear: the body of the next bet request.</summary>
    public Dictionary<int, int>? currentPlacedBetAreaAmounts;
    /// <summary>This round's total per key.</summary>
    public Dictionary<int, int>? betAreaAmounts;
    /// <summary>The last round with a stake, total per key.</summary>
    public Dictionary<int, int>? prevBetAreaAmounts;
    /// <summary>The chips of that round per key.</summary>
    public Dictionary<int, List<ChipModel>>? prevBetAreaChips;
    /// <summary>This round's chips per key, in the order placed.</summary>
    public Dictionary<int, List<ChipModel>>? betAreaChips;

    // Chips placed on each key since the last clear of the placed amounts; lets a refused send take
    // back exactly the chips it carried. Cleared together with currentPlacedBetAreaAmounts.
    private Dictionary<int, int>? currentPlacedChipCounts;
    // Counts the round clears, so that a refusal that arrives after the round was cleared does not
    // take anything out of the next round.
    private int roundVersion;
    // The round that last became the previous round.
    private int historyRound = -1;

    /// <summary>Starts the ledger for a table: keeps the area list and creates empty maps (the previous round is forgotten).</summary>
    public void Init(List<BetAreaEnum> betAreas)
    {
        this.betAreas = betAreas != null ? new List<BetAreaEnum>(betAreas) : new List<BetAreaEnum>();
        betAreaCount = this.betAreas.Count;
        betAreaAmounts = new Dictionary<int, int>();
        prevBetAreaAmounts = new Dictionary<int, int>();
        currentPlacedBetAreaAmounts = new Dictionary<int, int>();
        prevBetAreaChips = new Dictionary<int, List<ChipModel>>();
        betAreaChips = new Dictionary<int, List<ChipModel>>();
        currentPlacedChipCounts = new Dictionary<int, int>();
        roundVersion++;
    }

    /// <summary>Empties this round's amounts and chips; the placed-since-clear amounts and the previous round stay.</summary>
    public void Refresh()
    {
        betAreaAmounts?.Clear();
        betAreaChips?.Clear();
        roundVersion++;
    }

    /// <summary>Empties the amounts placed since the last clear.</summary>
    public void RefreshCurrentPlacedBetAreaAmount()
    {
        currentPlacedBetAreaAmounts?.Clear();
        currentPlacedChipCounts?.Clear();
    }

    /// <summary>Records one chip on an area: the chip joins the area's list and its value is placed.</summary>
    public void PlaceBetWithChip(BetAreaEnum betAreaEnum, ChipModel chipModel)
    {
        if (chipModel == null) return;
        EnsureMaps();
        int key = (int)betAreaEnum;
        if (!betAreaChips!.TryGetValue(key, out var chips)) betAreaChips[key] = chips = new List<ChipModel>();
        chips.Add(chipModel);
        currentPlacedChipCounts![key] = currentPlacedChipCounts.GetValueOrDefault(key) + 1;
        PlaceBetWithValue(key, chipModel.value);
    }

    public void PlaceBetWithValue(BetAreaEnum betAreaEnum, int value) => PlaceBetWithValue((int)betAreaEnum, value);

    /// <summary>Adds a value to this round's total and to the placed-since-clear amount of a key; no chip is recorded.</summary>
    public void PlaceBetWithValue(int playerBetIndex, int value)
    {
        EnsureMaps();
        betAreaAmounts![playerBetIndex] = betAreaAmounts.GetValueOrDefault(playerBetIndex) + value;
        currentPlacedBetAreaAmounts![playerBetIndex] = currentPlacedBetAreaAmounts.GetValueOrDefault(playerBetIndex) + value;
    }

    /// <summary>The sum of this round's amounts; 0 before <see cref="Init"/>.</summary>
    public int BetAmount => Sum(betAreaAmounts);

    /// <summary>The sum of the previous round's amounts; 0 before <see cref="Init"/>.</summary>
    public int PrevBetAmount => Sum(prevBetAreaAmounts);

    public int BetAreaCount => betAreaCount;
    public List<BetAreaEnum> BetAreas => betAreas;

    public int BetAreaAmount(BetAreaEnum betAreaEnum) => Read(betAreaAmounts, (int)betAreaEnum);
    public int PrevBetAreaAmount(BetAreaEnum betAreaEnum) => Read(prevBetAreaAmounts, (int)betAreaEnum);
    public int CurrentPlacedBetAreaAmount(BetAreaEnum betAreaEnum) => Read(currentPlacedBetAreaAmounts, (int)betAreaEnum);
    public int CurrentPlacedBetAreaAmount(int betAreaIndex) => Read(currentPlacedBetAreaAmounts, betAreaIndex);

    /// <summary>The previous round's chips of an area, or null when it has none.</summary>
    public List<ChipModel>? PrevBetAreaChips(BetAreaEnum betAreaEnum) =>
        prevBetAreaChips != null && prevBetAreaChips.TryGetValue((int)betAreaEnum, out var chips) ? chips : null;

    /// <summary>
    /// When this round has a stake, it becomes the previous round: a copy of its amounts and of its chip lists, so
    /// that a repeat, which adds to this round's lists while it walks the previous round's, never walks a list it is
    /// adding to, and later placements or a <see cref="Refresh"/> leave the history as it was. A round without a
    /// stake leaves the older previous round in place.
    /// </summary>
    public void TransferBetHistory()
    {
        if (BetAmount <= 0 || betAreaChips == null || betAreaAmounts == null) return;
        prevBetAreaChips = new Dictionary<int, List<ChipModel>>();
        foreach (var (key, chips) in betAreaChips)
            if (chips.Count > 0) prevBetAreaChips[key] = new List<ChipModel>(chips);
        prevBetAreaAmounts = new Dictionary<int, int>(betAreaAmounts);
        historyRound = roundVersion;
    }

    /// <summary>The previous round holds chips on at least one key.</summary>
    public bool HasBetHistory => prevBetAreaChips != null && prevBetAreaChips.Count > 0;

    // ----- refused sends -----

    /// <summary>
    /// What one bet request carried: the placed-since-clear amounts at the moment it was sent, the
    /// chips placed with them (where they stand in their area's list) and the round it belongs to.
    /// Handed back to <see cref="TakeBack"/> when the server refuses it.
    /// </summary>
    public sealed class SentBet
    {
        internal SentBet(Dictionary<int, int> amounts, Dictionary<int, (int Start, ChipModel[] Chips)> chips, int round)
        {
            Amounts = amounts;
            Chips = chips;
            Round = round;
        }

        public IReadOnlyDictionary<int, int> Amounts { get; }
        internal IReadOnlyDictionary<int, (int Start, ChipModel[] Chips)> Chips { get; }
        internal int Round { get; }
    }

    /// <summary>A copy of what the next bet request carries, to take it back if the server refuses it.</summary>
    public SentBet Snapshot()
    {
        var amounts = currentPlacedBetAreaAmounts != null ? new Dictionary<int, int>(currentPlacedBetAreaAmounts) : new Dictionary<int, int>();
        var chips = new Dictionary<int, (int, ChipModel[])>();
        if (currentPlacedChipCounts != null && betAreaChips != null)
        {
            foreach (var (key, count) in currentPlacedChipCounts)
            {
                if (count <= 0 || !betAreaChips.TryGetValue(key, out var list)) continue;
                int n = Math.Min(count, list.Count);
                chips[key] = (list.Count - n, list.GetRange(list.Count - n, n).ToArray());
            }
        }
        return new SentBet(amounts, chips, roundVersion);
    }

    /// <summary>
    /// Takes a refused send out of this round: its amounts leave the totals and the chips it carried
    /// leave the chip lists (chips placed after it stay). When betting had already closed and the round
    /// became the previous round, the previous round loses them too. Nothing happens once the round
    /// was cleared after the send, since the refused amounts are no longer on the table. Returns
    /// whether anything was taken back.
    /// </summary>
    public bool TakeBack(SentBet sent)
    {
        if (sent == null || sent.Round != roundVersion || betAreaAmounts == null) return false;
        bool inHistory = historyRound == roundVersion;
        bool changed = false;
        foreach (var (key, amount) in sent.Amounts)
        {
            if (amount == 0) continue;
            changed |= Subtract(betAreaAmounts, key, amount);
            if (inHistory && prevBetAreaAmounts != null) Subtract(prevBetAreaAmounts, key, amount);
        }
        if (betAreaChips != null)
        {
            foreach (var (key, sentChips) in sent.Chips)
            {
                // After the stop-bet step the round's chips are the previous round's as well, so both lose them.
                if (inHistory && prevBetAreaChips != null && prevBetAreaChips.TryGetValue(key, out var prev))
                {
                    RemoveSent(prev, sentChips.Start, sentChips.Chips);
                    if (prev.Count == 0) prevBetAreaChips.Remove(key);
                }
                if (!betAreaChips.TryGetValue(key, out var chips)) continue;
                RemoveSent(chips, sentChips.Start, sentChips.Chips);
                if (chips.Count == 0) betAreaChips.Remove(key);
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>
    /// Removes the chips of one send: where they were placed when they still stand there, else the
    /// last run of the same chips, else each chip's last occurrence.
    /// </summary>
    private static void RemoveSent(List<ChipModel> list, int start, ChipModel[] sent)
    {
        int n = sent.Length;
        if (n == 0) return;
        bool At(int i)
        {
            if (i < 0 || i + n > list.Count) return false;
            for (int k = 0; k < n; k++)
                if (!ReferenceEquals(list[i + k], sent[k])) return false;
            return true;
        }
        int at = At(start) ? start : -1;
        for (int i = list.Count - n; at < 0 && i >= 0; i--)
            if (At(i)) at = i;
        if (at >= 0)
        {
            list.RemoveRange(at, n);
            return;
        }
        foreach (var chip in sent)
        {
            int i = list.FindLastIndex(c => ReferenceEquals(c, chip));
            if (i >= 0) list.RemoveAt(i);
        }
    }

    private static bool Subtract(Dictionary<int, int> map, int key, int amount)
    {
        if (!map.TryGetValue(key, out var total)) return false;
        int left = total - amount;
        if (left > 0) map[key] = left;
        else map.Remove(key);
        return true;
    }

    /// <summary>Sets this round's amount of a key to the server's figure (a replaced stake taken back to the last one accepted).</summary>
    public void RestoreAmount(int key, int amount)
    {
        EnsureMaps();
        if (amount > 0) betAreaAmounts![key] = amount;
        else betAreaAmounts!.Remove(key);
    }

    private void EnsureMaps()
    {
        // Recording before Init would otherwise throw; the ledger starts empty instead.
        if (betAreaAmounts != null && currentPlacedBetAreaAmounts != null && betAreaChips != null
            && prevBetAreaAmounts != null && prevBetAreaChips != null && currentPlacedChipCounts != null) return;
        betAreaAmounts ??= new Dictionary<int, int>();
        currentPlacedBetAreaAmounts ??= new Dictionary<int, int>();
        betAreaChips ??= new Dictionary<int, List<ChipModel>>();
        prevBetAreaAmounts ??= new Dictionary<int, int>();
        prevBetAreaChips ??= new Dictionary<int, List<ChipModel>>();
        currentPlacedChipCounts ??= new Dictionary<int, int>();
    }

    private static int Read(Dictionary<int, int>? map, int key) =>
        map != null && map.TryGetValue(key, out var v) ? v : 0;

    private static int Sum(Dictionary<int, int>? map)
    {
        if (map == null) return 0;
        long sum = 0;
        foreach (var v in map.Values) sum += v;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}

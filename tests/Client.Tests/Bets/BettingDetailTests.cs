/*
 * Pins down how BettingDetail keeps its books: the stakes of the running round, the amounts placed
 * since the last clear, and a copy of the last round that had a stake. Init opens the areas,
 * placing adds to the first two, TransferBetHistory fills the copy and Refresh empties the round.
 * Snapshot notes what a send contains, and TakeBack removes just that later if the send is
 * refused, unless a new round has begun.
 */
namespace Client.Tests.Bets;

public class BettingDetailTests
{
    /// <summary>
    /// The tests place and expect these same instances, so the list comparisons hold however
    /// ChipModel defines equality.
    /// </summary>
    private static readonly ChipModel C100 = new() { value = 100 };
    private static readonly ChipModel C500 = new() { value = 500 };

    private static BettingDetail Book(params BetAreaEnum[] areas)
    {
        var b = new BettingDetail();
        // Without arguments the book opens Tian and Di, the pair most tests here use.
        b.Init(areas.Length == 0 ? new List<BetAreaEnum> { BetAreaEnum.Tian, BetAreaEnum.Di } : areas.ToList());
        return b;
    }

    [Fact]
    public void EveryReadIsZeroBeforeInit()
    {
        var b = new BettingDetail();
        Assert.Equal((0, 0, 0, 0, 0), (b.BetAmount, b.PrevBetAmount, b.BetAreaAmount(BetAreaEnum.Tian),
            b.PrevBetAreaAmount(BetAreaEnum.Tian), b.CurrentPlacedBetAreaAmount(3)));
        Assert.False(b.HasBetHistory);
        // Missing chips read as null, not as an empty list, so a caller has to check before
        // walking them.
        Assert.Null(b.PrevBetAreaChips(BetAreaEnum.Tian));
    }

    [Fact]
    public void ChipsOnOneAreaAddUpAndKeepTheirOrderUntilTheNextClear()
    {
        var b = Book();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        b.PlaceBetWithChip(BetAreaEnum.Tian, C500);
        Assert.Equal(600, b.BetAreaAmount(BetAreaEnum.Tian));
        Assert.Equal(600, b.CurrentPlacedBetAreaAmount(BetAreaEnum.Tian));
        Assert.Equal(new[] { C100, C500 }, b.betAreaChips![(int)BetAreaEnum.Tian]);
        // Resets the amounts of the next send and nothing else; the round total stays at 600.
        b.RefreshCurrentPlacedBetAreaAmount();
        Assert.Equal(0, b.CurrentPlacedBetAreaAmount(BetAreaEnum.Tian));
        Assert.Equal(600, b.BetAmount);
    }

    [Fact]
    public void HistoryFollowsTheLastRoundWithAStake()
    {
        var b = Book();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        b.PlaceBetWithChip(BetAreaEnum.Di, C500);
        b.TransferBetHistory();
        b.Refresh();
        // the refresh empties this round, not the history
        Assert.Equal(new[] { C100 }, b.PrevBetAreaChips(BetAreaEnum.Tian));
        Assert.Equal(600, b.PrevBetAmount);
        Assert.Equal(0, b.BetAmount);

        // a round without a stake keeps the older history
        b.TransferBetHistory();
        Assert.True(b.HasBetHistory);
        Assert.Equal(600, b.PrevBetAmount);

        // a new table start forgets it
        b.Init(new List<BetAreaEnum> { BetAreaEnum.Tian });
        Assert.Equal(0, b.PrevBetAmount);
        Assert.False(b.HasBetHistory);
    }

    [Fact]
    public void TheHistoryIsACopyThatLaterChipsDoNotReach()
    {
        var b = Book();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        b.TransferBetHistory();
        // the same round goes on (a late chip before the clear) and the next round repeats onto the same area
        b.PlaceBetWithChip(BetAreaEnum.Tian, C500);
        Assert.Equal(new[] { C100 }, b.PrevBetAreaChips(BetAreaEnum.Tian));
        b.Refresh();
        var walked = 0;
        // If the history handed out the round's own list, the placing inside would change a list
        // while it is being walked, and the enumeration would throw.
        foreach (var chip in b.PrevBetAreaChips(BetAreaEnum.Tian)!)
        {
            b.PlaceBetWithChip(BetAreaEnum.Tian, chip); // a repeat adds to this round while it walks the history
            walked++;
        }
        Assert.Equal(1, walked);
        Assert.Equal(new[] { C100 }, b.PrevBetAreaChips(BetAreaEnum.Tian));
        Assert.Equal(100, b.PrevBetAmount);
    }

    [Fact]
    public void AStakeByValueGivesAPreviousAmountButNoHistory()
    {
        var b = Book(BetAreaEnum.Gold);
        b.PlaceBetWithValue(BetAreaEnum.Gold, 5);
        b.TransferBetHistory();
        // A stake by value has no chips to repeat, so there is no history to offer even though the
        // previous amount is 5.
        Assert.False(b.HasBetHistory);
        Assert.Equal(5, b.PrevBetAmount);
        // the twenty-one game keys its stakes by bet index
        b.PlaceBetWithValue(2, 40);
        Assert.Equal(40, b.CurrentPlacedBetAreaAmount(2));
    }

    [Fact]
    public void TakingBackARefusedSendRemovesExactlyItsAmountsAndChips()
    {
        var b = Book();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C500);
        b.RefreshCurrentPlacedBetAreaAmount();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        b.PlaceBetWithChip(BetAreaEnum.Di, C100);
        // Holds the batch since the last clear, 100 on Tian and 100 on Di; the earlier 500 on Tian
        // is not part of it.
        var sent = b.Snapshot();
        b.RefreshCurrentPlacedBetAreaAmount();
        b.PlaceBetWithChip(BetAreaEnum.Di, C500); // a later chip, not part of the refused send

        // Tian goes from 600 to 500, and Di from 100 + 500 = 600 to 500, so the later chip
        // survives.
        Assert.True(b.TakeBack(sent));
        Assert.Equal(500, b.BetAreaAmount(BetAreaEnum.Tian));
        Assert.Equal(500, b.BetAreaAmount(BetAreaEnum.Di));
        Assert.Equal(new[] { C500 }, b.betAreaChips![(int)BetAreaEnum.Tian]);
        Assert.Equal(new[] { C500 }, b.betAreaChips[(int)BetAreaEnum.Di]);
        // The refused 100 had already left this counter at the clear, so it must not be subtracted
        // here a second time.
        Assert.Equal(500, b.CurrentPlacedBetAreaAmount(BetAreaEnum.Di));
    }

    [Fact]
    public void ARefusalAfterBettingClosedAlsoLeavesThePreviousRound()
    {
        var b = Book();
        b.RefreshCurrentPlacedBetAreaAmount();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C500);
        b.RefreshCurrentPlacedBetAreaAmount();
        b.PlaceBetWithChip(BetAreaEnum.Di, C100);
        var sent = b.Snapshot();
        b.TransferBetHistory(); // stop-bet comes before the refusal arrives
        // The copy had already been made with 600, so the take-back has to correct it as well: 500
        // remains and Di's chips disappear from it.
        Assert.True(b.TakeBack(sent));
        Assert.Equal(500, b.PrevBetAmount);
        Assert.Null(b.PrevBetAreaChips(BetAreaEnum.Di));
        Assert.Equal(new[] { C500 }, b.PrevBetAreaChips(BetAreaEnum.Tian));

        // once the next round started, a late refusal changes nothing
        b.RefreshCurrentPlacedBetAreaAmount();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        var late = b.Snapshot();
        // Ends the round the snapshot belongs to. The stake placed next matches it in area and
        // amount, so the false result and the remaining 100 show that rounds are told apart.
        b.Refresh();
        b.PlaceBetWithChip(BetAreaEnum.Tian, C100);
        Assert.False(b.TakeBack(late));
        Assert.Equal(100, b.BetAmount);
    }
}

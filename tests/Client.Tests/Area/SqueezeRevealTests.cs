/*
 * Checks the squeeze panel of the baccarat table by playing the server against a TableFixture.
 * Each test enters the room in a betting phase, moves it on with Phase, which raises the change
 * but runs no frame, and reads the cards of the static LastMiPanel. Host.Step then advances the
 * clock at 60 steps a second. A card's miRevealFactor tells its state: the default offset is shut,
 * 0 is fully open.
 */
using static Client.Tests.Area.TableFixture;

namespace Client.Tests.Area;

/// <summary>The squeeze reveal panel: who may squeeze, what the sliders do, and the panel's own reveal in normal rooms.</summary>
public sealed class SqueezeRevealTests
{
    /// <summary>
    /// Two cards a side, so neither extra card has anything to show. C turns rank and suit into an
    /// id: C(7) is (7 - 1) * 4 + 0 + 1 = 25.
    /// </summary>
    private static readonly string Result = Record(new[] { C(7), C(9) }, new[] { C(3), C(3, 1) }, "bjl_xian_win");
    private static readonly string WithThirds = Record(new[] { C(2), C(2, 1), C(5) }, new[] { C(3), C(10), C(6) }, "bjl_zhuang_win");

    /// <summary>The player's Xian and Zhuang bets, the squeeze phase, and whether the Xian and Zhuang cards of the phase may be squeezed.</summary>
    public static TheoryData<int, int, RoomPhase, bool, bool> Permissions => new()
    {
        { 300, 100, RoomPhase.BaiJiaLe_Mi_RevealXian, true, false },
        { 300, 100, RoomPhase.BaiJiaLe_Mi_RevealZhuang, true, false },
        { 100, 500, RoomPhase.BaiJiaLe_Mi_RevealZhuang, false, true },
        { 100, 500, RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang, false, true },
        // equal bets, or none: nobody squeezes
        { 200, 200, RoomPhase.BaiJiaLe_Mi_RevealXian, false, false },
        { 0, 0, RoomPhase.BaiJiaLe_Mi_RevealXian, false, false },
        // only a squeeze phase lets the larger bettor squeeze
        { 300, 100, RoomPhase.BaiJiaLe_Reveal, false, false },
    };

    /// <summary>
    /// The permission belongs to the side, not to what the phase shows: with 300 against 100 the
    /// Xian cards stay squeezable during the Zhuang reveal, when they are hidden.
    /// </summary>
    [Theory, MemberData(nameof(Permissions))]
    public void OnlyTheStrictlyLargerBettorOfASideSqueezesItInASqueezePhase(int xian, int zhuang, RoomPhase phase, bool xianSqueezes, bool zhuangSqueezes)
    {
        using var f = new TableFixture();
        bool squeezeRoom = BaiJiaLe.BaiJiaLeDefinition.IsSqueezePhase(phase);
        // The room is entered in the betting phase of the same kind of room as the phase under
        // test, so the bets are placed before the reveal.
        f.Enter(squeezeRoom ? RoomPhase.BaiJiaLe_Mi_Bet : RoomPhase.BaiJiaLe_Bet);
        var book = f.T.BetTable.myBettingDetail;
        if (xian > 0) book.PlaceBetWithValue(BetAreaEnum.Xian, xian);
        if (zhuang > 0) book.PlaceBetWithValue(BetAreaEnum.Zhuang, zhuang);
        f.Phase(phase, WithThirds);
        var panel = BaiJiaLe.BaiJiaLeTable.LastMiPanel!;
        Assert.True(panel.holder!.ActiveSelf);
        foreach (var card in panel.xian_cards.Concat(panel.zhuang_cards).Append(panel.xian_extra_card!).Append(panel.zhuang_extra_card!))
        {
            bool may = card.betAreaEnum == BetAreaEnum.Xian ? xianSqueezes : zhuangSqueezes;
            Assert.Equal(may, card.IsSqueezable);
            // Hidden cards are checked for the permission only; the finger and the slider matter
            // on a visible card.
            if (!card.Object.ActiveSelf) continue;
            Assert.Equal(may, card.fingerIndicator!.ActiveSelf);
            card.Mi_SliderValueChange(0.5f);
            // The factor stays where the player leaves it; a card the player may not squeeze stays shut.
            Assert.Equal(may ? 35f : Constants.CardMIRevealDefaultOffsetValue, card.miRevealFactor, 3);
        }
        // Two seconds pass, long enough to show that no timed reveal moves a card the player has
        // left half squeezed.
        f.Host.Step(120);
        Assert.Equal(squeezeRoom, panel.otherPlayersRevealText!.Object.ActiveSelf);
        foreach (var card in panel.xian_cards.Concat(panel.zhuang_cards).Where(c => c.Object.ActiveSelf && c.IsSqueezable))
            Assert.Equal(35f, card.miRevealFactor, 3);
    }

    [Fact]
    public void EachSqueezePhaseShowsItsOwnCardsFaceDownAndTheNextPhaseClosesThePanel()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Mi_Bet);
        var panel = BaiJiaLe.BaiJiaLeTable.LastMiPanel!;
        // Lists the visible ids in a fixed order: Xian pair, Zhuang pair, Xian extra, Zhuang
        // extra. The first phase below gives "5,6".
        string Shown() => string.Join(",", panel.xian_cards.Concat(panel.zhuang_cards).Append(panel.xian_extra_card!).Append(panel.zhuang_extra_card!)
            .Where(c => c.Object.ActiveSelf).Select(c => c.cardModel!.id));

        f.Phase(RoomPhase.BaiJiaLe_Mi_RevealXian, WithThirds);
        Assert.Equal($"{C(2)},{C(2, 1)}", Shown());
        // No record is passed from here on: the fixture keeps the one already stored in the
        // current deal.
        f.Phase(RoomPhase.BaiJiaLe_Mi_RevealZhuang);
        Assert.Equal($"{C(3)},{C(10)}", Shown());
        f.Phase(RoomPhase.BaiJiaLe_Mi_DrawExtraXian);
        Assert.Equal($"{C(5)}", Shown());
        // After 2.5 seconds the card is still shut, since with no bets the player may not squeeze
        // it and the panel does not open it either.
        f.Host.Step(150);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, panel.xian_extra_card!.miRevealFactor);
        Assert.True(panel.otherPlayersRevealText!.Object.ActiveSelf);
        f.Phase(RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang);
        Assert.Equal($"{C(6)}", Shown());
        f.Phase(RoomPhase.BaiJiaLe_Mi_Payout);
        Assert.False(panel.holder!.ActiveSelf);
    }

    [Fact]
    public void InANormalRoomThePanelOpensItsCardsByItselfOneSecondInAndEvery04Seconds()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Reveal, Result);
        var panel = BaiJiaLe.BaiJiaLeTable.LastMiPanel!;
        // Xian before Zhuang is also the order of opening, so the indices 0 to 3 follow the
        // expected starts at 1.0, 1.4, 1.8 and 2.2 seconds.
        var cards = panel.xian_cards.Concat(panel.zhuang_cards).ToList();
        Assert.All(cards, c => Assert.True(c.Object.ActiveSelf));
        Assert.All(cards, c => Assert.False(c.fingerIndicator!.ActiveSelf));
        Assert.False(panel.otherPlayersRevealText!.Object.ActiveSelf);
        // 57 steps are 0.95 seconds, just short of the first start.
        f.Host.Step(57);
        Assert.All(cards, c => Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, c.miRevealFactor));
        f.Host.Step(15); // 1.2 s: the first open, the second not started
        Assert.Equal(0, cards[0].miRevealFactor);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, cards[1].miRevealFactor);
        f.Host.Step(66); // 2.3 s
        Assert.All(cards.Take(3), c => Assert.Equal(0, c.miRevealFactor));
        // 150 steps in all, 2.5 seconds: the last card, started at 2.2, has finished.
        f.Host.Step(12);
        Assert.Equal(0, cards[3].miRevealFactor);
    }

    [Fact]
    public void WithoutAResultRecordThePanelStaysHidden()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Mi_Bet);
        // The deal exists but its result_data was never set, so there are no cards to show.
        f.Phase(RoomPhase.BaiJiaLe_Mi_RevealXian);
        Assert.False(BaiJiaLe.BaiJiaLeTable.LastMiPanel!.holder!.ActiveSelf);
        f.Phase(RoomPhase.BaiJiaLe_Mi_DrawExtraXian, Result);
        // two Xian cards only: no third card to show
        Assert.False(BaiJiaLe.BaiJiaLeTable.LastMiPanel!.holder!.ActiveSelf);
    }
}

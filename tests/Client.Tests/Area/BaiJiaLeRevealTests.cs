/*
 * Drives a table fixture through the baccarat phases and checks what the card views, point texts,
 * pile counters, winner banner and countdown show. A typical test enters the room in one phase,
 * announces another with a result record, then steps the host, sixty steps to the second, to look
 * just before and just after an expected change. PlayerPoints and DealerPoints collect the points
 * as they are reported, so comparing them checks order and number as well as value, while the
 * panel texts hold the running total modulo ten.
 */
using System.Numerics;
using static Client.Tests.Area.TableFixture;

namespace Client.Tests.Area;

/// <summary>The baccarat cards by phase: the reveal's timing, the running points, third cards, squeeze phases and the deck.</summary>
public sealed class BaiJiaLeRevealTests
{
    /// <summary>
    /// Builds the expected label from the translated suffix, so the check follows the text table
    /// and not one language.
    /// </summary>
    private static string Pts(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Point".Translate();

    [Fact]
    public void TheFirstCardsTurnOneByOneFromOneSecondIntoTheReveal()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Reveal, Record(new[] { C(7), C(9) }, new[] { C(3), C(3, 1) }, "bjl_xian_win"));
        var info = f.T.InfoPanel;
        Assert.True(info.playerPointText!.Object.ActiveSelf);
        Assert.Equal(Pts(0), info.playerPointText.Value);
        // 57 steps are 0.95 s, short of the first turn: the card's factor is still at least 69,
        // and it drops to 0 once the card is open.
        f.Host.Step(57);
        Assert.Empty(f.PlayerPoints);
        Assert.True(f.T.Cards.cards[1].miRevealFactor >= 69);
        f.Host.Step(18); // 1.25 s
        Assert.Equal(new[] { 7 }, f.PlayerPoints);
        Assert.Equal(Pts(7), info.playerPointText.Value);
        Assert.Equal(0, f.T.Cards.cards[1].miRevealFactor);
        f.Host.Step(24); // 1.65 s
        Assert.Equal(new[] { 7, 9 }, f.PlayerPoints);
        // 7 + 9 = 16 and the text keeps the last digit, 6, whereas PlayerPoints holds each card's
        // own points.
        Assert.Equal(Pts(6), info.playerPointText.Value);
        Assert.Empty(f.DealerPoints);
        f.Host.Step(24); // 2.05 s
        Assert.Equal(new[] { 3 }, f.DealerPoints);
        Assert.Equal(Pts(3), info.dealerPointText!.Value);
        f.Host.Step(24);
        Assert.Equal(Pts(6), info.dealerPointText.Value);
        // The result is shown on the views of card ids 1 to 4, bound to the record's cards.
        Assert.Equal(C(7), f.T.Cards.cards[1].cardModel!.id);
        // Views 1 and 2 belong to xian and 3 and 4 to zhuang, so view 4 carries zhuang's second
        // card and lies at index 1 of its points.
        Assert.Equal(C(3, 1), f.T.Cards.cards[4].cardModel!.id);
        Assert.Equal(XianPoints[0], f.T.Cards.cards[1].Transform.Position);
        Assert.Equal(ZhuangPoints[1], f.T.Cards.cards[4].Transform.Position);
    }

    /// <summary>
    /// Read from the table itself, so the expected positions follow its layout. Index 2 is the
    /// place of the third card.
    /// </summary>
    private static Vector2[] XianPoints => BaiJiaLe.BaiJiaLeTable.XianPoints;
    private static Vector2[] ZhuangPoints => BaiJiaLe.BaiJiaLeTable.ZhuangPoints;

    [Fact]
    public void XiansThirdCardLiesSidewaysAndTurnsAfterTheFirstCardsShowAtOnce()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_DrawExtraXian, Record(new[] { C(1), C(2), C(5) }, new[] { C(3), C(4) }, "bjl_zhuang_win"));
        // The reveal phase is skipped here, so both pairs open without timing and each is reported
        // once as a sum: 1 + 2 = 3 and 3 + 4 = 7.
        Assert.Equal(new[] { 3 }, f.PlayerPoints);
        Assert.Equal(new[] { 7 }, f.DealerPoints);
        var third = f.T.Cards.cards[BaiJiaLe.CardsManager.XianThirdCardView];
        Assert.Equal(-90f, third.Transform.Rotation, 3);
        Assert.Equal(XianPoints[2], third.Transform.Position);
        // The turn has to fall between 66 and 78 steps. The third card is then reported alone as
        // 5, and the text moves on to 3 + 5 = 8.
        f.Host.Step(66); // 1.1 s
        Assert.Equal(new[] { 3 }, f.PlayerPoints);
        f.Host.Step(12); // 1.3 s
        Assert.Equal(new[] { 3, 5 }, f.PlayerPoints);
        Assert.Equal(Pts(8), f.T.InfoPanel.playerPointText!.Value);
    }

    [Fact]
    public void ASideWithTwoCardsShowsNoThirdCard()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_DrawExtraXian, Record(new[] { C(3), C(4) }, new[] { C(9), C(10) }, "bjl_zhuang_win"));
        // Three seconds is well past the 1.3 s by which a third card has turned, so a wrong turn
        // would show as a second entry after 3 + 4 = 7.
        f.Host.Step(180);
        Assert.Equal(new[] { 7 }, f.PlayerPoints);
        // The view may be active elsewhere or lie inactive at the third place; only both together
        // would show a card that was not drawn.
        Assert.False(f.T.Cards.cards[BaiJiaLe.CardsManager.XianThirdCardView].Object.ActiveSelf
            && f.T.Cards.cards[BaiJiaLe.CardsManager.XianThirdCardView].Transform.Position == XianPoints[2]);
    }

    [Fact]
    public void InTheSqueezeRoomsXiansCardsShowFirstAndTheThirdCardWaitsCovered()
    {
        using var f = new TableFixture();
        var record = Record(new[] { C(2), C(3), C(4) }, new[] { C(5), C(6) }, "bjl_zhuang_win");
        f.Enter(RoomPhase.BaiJiaLe_Mi_Bet);
        // The record is handed over only here; the later phases come without one and must go on
        // showing this round's cards.
        f.Phase(RoomPhase.BaiJiaLe_Mi_RevealXian, record);
        f.Host.Step(120);
        // Nothing turns by itself: the backs dealt stay.
        Assert.Empty(f.PlayerPoints);
        Assert.Equal(4, f.T.Cards.cards.Values.Count(c => c.Object.ActiveSelf));

        f.Phase(RoomPhase.BaiJiaLe_Mi_RevealZhuang);
        // Xian's pair arrives as one sum, 2 + 3 = 5. Zhuang's view 3 keeps the default squeeze
        // offset, which means covered, and its text stays at 0.
        Assert.Equal(new[] { 5 }, f.PlayerPoints);
        Assert.Empty(f.DealerPoints);
        Assert.Equal(0, f.T.Cards.cards[1].miRevealFactor);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, f.T.Cards.cards[3].miRevealFactor);
        Assert.Equal(Pts(0), f.T.InfoPanel.dealerPointText!.Value);

        f.Phase(RoomPhase.BaiJiaLe_Mi_DrawExtraXian);
        f.Host.Step(120);
        // This phase reports xian's pair again, hence the second 5, but the third card's 4 must
        // stay out even after two seconds. Zhuang's 5 + 6 comes through as 11 because a reported
        // sum is not reduced modulo ten.
        Assert.Equal(new[] { 5, 5 }, f.PlayerPoints);
        Assert.Equal(new[] { 11 }, f.DealerPoints);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, f.T.Cards.cards[BaiJiaLe.CardsManager.XianThirdCardView].miRevealFactor);
    }

    [Fact]
    public void ThePayoutShowsEveryCardAtOnceAndTheWinnerBannerFourSecondsIn()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Payout, Record(new[] { C(1), C(2), C(5) }, new[] { C(3), C(4), C(13) }, "bjl_xian_win"));
        // Pairs come as one sum and third cards on their own: 1 + 2 = 3 then 5, and 3 + 4 = 7 then
        // 10, since card 13 counts ten.
        Assert.Equal(new[] { 3, 5 }, f.PlayerPoints);
        Assert.Equal(new[] { 7, 10 }, f.DealerPoints);
        Assert.Equal(6, f.T.Cards.cards.Values.Count(c => c.Object.ActiveSelf && c.miRevealFactor == 0));
        var banner = f.T.PhasePanel.customizedDisplayText!;
        // 230 steps are 3.83 s and 250 are 4.17 s, so the banner has to appear between the two
        // checks.
        f.Host.Step(230);
        Assert.False(banner.Object.ActiveInHierarchy);
        f.Host.Step(20);
        Assert.True(banner.Object.ActiveInHierarchy);
        Assert.Equal("Bet Player".Translate() + "Win".Translate(), banner.Value);
    }

    [Fact]
    public void TheResultCardsLeaveTheDeckWhereItWasSoTheNextDealFliesFromTheShoe()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Payout, Record(new[] { C(1), C(2), C(5) }, new[] { C(3), C(4), C(13) }, "bjl_xian_win"));
        f.Host.Step(10);
        f.Phase(RoomPhase.BaiJiaLe_Preparation, newDeal: true);
        f.Phase(RoomPhase.BaiJiaLe_Deal);
        f.Host.Step(1);
        var shoe = BaiJiaLe.BaiJiaLeTable.ShoePoint;
        // One step into the deal every view must start from the shoe, including the six the payout
        // had just laid out on the table.
        Assert.All(f.T.Cards.cards.Values, c => Assert.Equal(shoe, c.initialPos));
        // Every dealt card left from the shoe, whichever views the shuffle picked.
        f.Host.Step(150);
        var dealt = f.T.Cards.cards.Values.Where(c => c.Object.ActiveSelf).ToList();
        Assert.Equal(4, dealt.Count);
        Assert.All(dealt, c => Assert.Equal(shoe, c.startDealPos));
        // Holds for dealt and undealt views alike, so no card carries another size over from the
        // payout.
        Assert.All(f.T.Cards.cards.Values, c => Assert.Equal(c.startScaleVector, new Vector2(BaiJiaLe.BaiJiaLeTable.CardScale)));
    }

    [Fact]
    public void AMidRoundEntryShowsThePhasesPictureAndTheShoesPiles()
    {
        using var f = new TableFixture();
        // The deal must be in the room before Enter, because no phase message with a record
        // follows.
        f.Room.room_deals.Add(new RoomDealModel { id = 5, round = 12, result_data = Record(new[] { C(2), C(2, 1) }, new[] { C(8), C(1) }, "bjl_zhuang_win", xianPair: true) });
        f.Enter(RoomPhase.BaiJiaLe_DrawExtraZhuang);
        // 16 discarded and 400 left make 416 cards, eight decks of 52.
        Assert.Equal("16", f.T.InfoPanel.discardPileCounterText!.Value);
        Assert.Equal("400", f.T.InfoPanel.libraryPileCounterText!.Value);
        Assert.Contains("12", f.T.InfoPanel.roundCounterText!.Value);
        Assert.Equal(new[] { 4 }, f.PlayerPoints);
        Assert.Equal(new[] { 9 }, f.DealerPoints);
        // A repeated room message draws nothing again.
        f.Repeat();
        // Drawing the cards a second time would make this list 4, 4.
        Assert.Equal(new[] { 4 }, f.PlayerPoints);
        Assert.Equal(Pts(4), f.T.InfoPanel.playerPointText!.Value);
    }

    /// <summary>
    /// 2.5 s and 1.0 s lie within the last three seconds and 3.5 s does not; the reveal case has
    /// the time but not the phase, so it stays silent.
    /// </summary>
    [Theory]
    [InlineData(RoomPhase.BaiJiaLe_Bet, 2.5, true)]
    [InlineData(RoomPhase.BaiJiaLe_Mi_Bet, 1.0, true)]
    [InlineData(RoomPhase.BaiJiaLe_Bet, 3.5, false)]
    [InlineData(RoomPhase.BaiJiaLe_Reveal, 2.0, false)]
    public void TheCountdownSoundsInTheLastThreeSecondsOfEitherBetPhase(RoomPhase phase, double left, bool sounds)
    {
        using var f = new TableFixture();
        var played = new List<AudioSO?>();
        SoundAssets.OneShotEvent.RegisterListener(new AudioListener(played.Add));
        f.Enter(phase);
        f.Room.roomPhaseEndTime = Engine.Core.WallClock.Now.AddSeconds(left);
        // Drops whatever entering the room played, leaving only the sounds of the tick below.
        played.Clear();
        f.T.InfoPanel.TimerTickEventRaised();
        Assert.Equal(sounds, played.Contains(f.T.InfoPanel.betSecondCountdownAudio));
        // The text is the whole seconds plus one: 2.5 shows 3 and 1.0 shows 2. It is checked in
        // the silent cases too, so it has to run outside the bet phases.
        Assert.Equal(((int)left + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), f.T.InfoPanel.currentTimeLeftText!.Value);
    }

    /// <summary>
    /// Adapts a delegate to the listener interface, so a test can collect raised values in a list.
    /// </summary>
    private sealed class AudioListener : IGameEventListener<AudioSO?>
    {
        private readonly Action<AudioSO?> a;
        public AudioListener(Action<AudioSO?> a) => this.a = a;
        public void OnEventRaised(AudioSO? v) => a(v);
    }

    [Fact]
    public void TheLobbyAlwaysOpensOnTheNormalTab()
    {
        using var f = new TableFixture();
        var selection = f.T.Lobby.lobbySelectionAreas!;
        // False picks the mipai tab. Without this step the normal area could be showing merely
        // because nothing had changed it.
        f.T.Lobby.OnLobbyTabButtonClicked(false);
        Assert.True(selection.mipaiLobbySelectionArea!.ActiveSelf);
        f.T.Lobby.OpenMenu();
        Assert.True(selection.normalLobbySelectionArea!.ActiveSelf);
        Assert.False(selection.mipaiLobbySelectionArea.ActiveSelf);
        Assert.Equal(0, f.User.currentRoomId);
    }
}

/*
 * Drives the three-card table through a SeatedFixture and checks what the player sees and what is
 * sent. A test builds deal data as JSON text, adds it to the room with Round, and only then enters
 * the room or announces a phase, because the table reads its round from the room's deals. Phases
 * run Preparation, Bet, Deal, Reveal, Payout; stakes and result requests pile up in the fixture's
 * lists, so expected values are totals for the whole test. The timer and crowd tests instead call
 * the tick handlers by hand and record raised events through the two small listeners at the end.
 */
using System.Globalization;

namespace Client.Tests.Seated;

/// <summary>
/// The fast three-card table: five-round matches under one round id, the ante staked once per entry into the betting,
/// the result asked at every deal, and the one winner's payout.
/// </summary>
public sealed class JiSuZhaJinHuaTableTests
{
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the deal's list of computer players with distinct ids and gold: Data(2) gives ids 900
    /// and 901 with 1000 and 2000 gold. The player is not in this list.
    /// </summary>
    private static string Data(int players) =>
        "{\"ai_players\":[" + string.Join(",", Enumerable.Range(0, players).Select(i =>
            "{\"id\":" + I(900 + i) + ",\"user_game\":{\"name\":\"ai" + I(i) + "\",\"gold\":" + I(1000 * (i + 1)) + "}}")) + "]}";

    /// <summary>
    /// Makes players + 1 hands, since the player's own hand follows those of the computer players.
    /// Result(2, 2) therefore holds hands 0 to 2 and names the player as winner. Each hand is the
    /// first three cards of the fixture's hand, and only the winner's index gets the better
    /// combination.
    /// </summary>
    private static string Result(int players, int winner) =>
        "{\"chosen_cards\":[" + string.Join(",", Enumerable.Range(0, players + 1).Select(n => "[" + string.Join(",", SeatedFixture.Hand(n).Take(3).Select(I)) + "]"))
        + "],\"card_combinations\":[" + string.Join(",", Enumerable.Range(0, players + 1).Select(n => n == winner ? "\"jszjh_baozi\"" : "\"jszjh_sanpai\""))
        + "],\"winner_index\":" + I(winner) + "}";

    /// <summary>
    /// Returns the same object that it puts in the room's list, so a test can fill in result_data
    /// later and the table will find it there. The match text goes into round_id, which rounds of
    /// one match share while their deal ids differ.
    /// </summary>
    private static RoomDealModel Round(SeatedFixture f, long id, int round, string match, int players)
    {
        var deal = new RoomDealModel { id = id, room_id = SeatedFixture.RoomId, round = round, round_id = match, data = Data(players) };
        f.Room.room_deals.Add(deal);
        return deal;
    }

    private static string RoundText(int round) => SeatedReads.L("Round") + " " + I(round) + "/5";

    [Fact]
    public void AMatchOfFiveRoundsKeepsItsSeatsCountsItsRoundsStakesTheAnteOnceABetAndAsksEveryDeal()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        Round(f, 700, 1, "match-a", 3);
        f.Enter(RoomPhase.JiSuZhaJinHua_Preparation);
        // ToList takes a snapshot, empty seats included as null. Left as a lazy query it would be
        // read again at each comparison and would only compare the seats with themselves.
        var seated = f.T.ComputerSeats.Select(s => s.currentPlayerUserModel).ToList();
        Assert.Equal(3, seated.Count(p => p != null));
        for (int round = 1; round <= 5; round++)
        {
            // The first round was added before entering the room; the later ones arrive while the
            // player is seated, with ids 702 to 705 under the same match.
            if (round > 1)
            {
                Round(f, 700 + round, round, "match-a", 3);
                f.Phase(RoomPhase.JiSuZhaJinHua_Preparation);
            }
            Assert.Equal(SeatedFixture.RoomId, f.UserSO.currentRoomId);
            Assert.Equal(RoundText(round), f.T.InfoPanel.roundText!.Value);
            // The same players on the same seats all through the match.
            Assert.Equal(seated, f.T.ComputerSeats.Select(s => s.currentPlayerUserModel));

            f.Phase(RoomPhase.JiSuZhaJinHua_Bet);
            f.Repeat();
            f.Repeat();
            // The room's first chip, once for this round however often the betting is announced.
            Assert.Equal(Enumerable.Repeat(10, round), f.Bets);

            f.Phase(RoomPhase.JiSuZhaJinHua_Deal);
            // The repeated deal message must not ask again: after round 3 the request list holds
            // three entries, not six.
            f.Repeat();
            // The ante is no multiplier: no seat shows a stake.
            Assert.All(f.T.ComputerSeats.Append(f.T.UserSeat), s => Assert.Null(s.betTimeText));
            // Asked at every deal, with no accepted bet needed.
            Assert.Equal(Enumerable.Repeat(SeatedFixture.RoomId, round), f.ResultRequests);
            f.Phase(RoomPhase.JiSuZhaJinHua_Reveal);
            f.Phase(RoomPhase.JiSuZhaJinHua_Payout);
            // The information panel is never hidden.
            Assert.True(f.T.InfoPanel.content!.ActiveSelf);
        }
        Assert.Equal(5, f.DealsCompleted.Count);

        // The first round of the next match: the player re-joins (the wait-round menu lets the player in at once, at this
        // start of the match) and the table is seated anew for it.
        Round(f, 800, 1, "match-b", 2);
        f.Phase(RoomPhase.JiSuZhaJinHua_Preparation);
        Assert.Equal(2, f.T.ComputerSeats.Count(s => !s.IsEmpty));
        Assert.Equal(RoundText(1), f.T.InfoPanel.roundText!.Value);
    }

    [Fact]
    public void TheGamesLobbyIsTheSharedOneWithTheRoomTilesLevelLockAndBetLimit()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        var lobby = Assert.IsType<GameLobbyMenu>(f.Context.Lobby);
        Assert.True(lobby.roomTilesWithCategory);
        Assert.All(lobby.lobbyItems, t => Assert.NotNull(t.betLimitText));
    }

    [Fact]
    public void ARoomWithoutChipsStakesNothing()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        // The ante is the first of the room's chips, so an empty list leaves nothing to stake, yet
        // the result is still requested.
        f.Room.room_chips = Array.Empty<ChipModel>();
        Round(f, 700, 1, "match-a", 2);
        f.Enter(RoomPhase.JiSuZhaJinHua_Preparation);
        f.Phase(RoomPhase.JiSuZhaJinHua_Bet);
        f.Phase(RoomPhase.JiSuZhaJinHua_Deal);
        Assert.Empty(f.Bets);
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);
    }

    [Fact]
    public void ThePlayersWinningHandTakesEverySeatsChipOnTheWinBackgroundAndTheOthersShowTheLoseBackground()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        var deal = Round(f, 700, 1, "match-a", 2);
        f.Enter(RoomPhase.JiSuZhaJinHua_Preparation);
        f.Phase(RoomPhase.JiSuZhaJinHua_Bet);
        f.Phase(RoomPhase.JiSuZhaJinHua_Deal);
        // The result has to be in the deal before the reveal is announced. Index 2 comes after the
        // two computer players and so means the player.
        deal.result_data = Result(2, 2);
        f.Phase(RoomPhase.JiSuZhaJinHua_Reveal);
        // The bet record is tied to the round by room_deal_id and must be stored before the payout
        // phase. Its figures balance: two computer players lose 10 each and the player is shown
        // 20.
        f.Store.Model = new RoomDealBetModel
        {
            id = 1, room_id = SeatedFixture.RoomId, room_deal_id = deal.id, display_gold_payout = 20,
            data = new[] { "{\"ai_players_gold_payout\":[-10,-10]}" },
        };
        f.Phase(RoomPhase.JiSuZhaJinHua_Payout);

        var chips = f.Chips();
        // Two computer seats and the player's own seat each throw one chip, and all three land on
        // the winner's chip point.
        Assert.Equal(3, chips.Count);
        Assert.All(chips, c => Assert.Equal(f.T.UserSeat.ChipPoint, c.To));
        Assert.True(f.T.UserSeat.highlightAnimator!.Object.ActiveSelf);
        // Empty seats are left out because they hold no hand and so have no win or lose label to
        // check.
        foreach (var seat in f.T.ComputerSeats.Where(s => !s.IsEmpty).Append(f.T.UserSeat))
        {
            bool win = seat == f.T.UserSeat;
            Assert.Equal(win, seat.niuLabel!.winLabelText!.Object.ActiveSelf);
            Assert.Same(win ? seat.winLabelBGSprite : seat.loseLabelBGSprite, seat.niuLabel.bgImage!.Sprite);
            Assert.Equal((win ? "jszjh_baozi" : "jszjh_sanpai").Translate(), seat.niuLabel.winLabelText.Value);
        }
        Assert.Equal(20, f.T.UserSeat.currentGoldPayout);
    }

    /// <summary>
    /// The seconds left, the phase, and whether the sound is due. The cases cover both sides of the
    /// three-second limit and a phase other than betting with the same time left.
    /// </summary>
    public static TheoryData<double, RoomPhase, bool> Ticks => new()
    {
        { 2.5, RoomPhase.JiSuZhaJinHua_Bet, true },
        { 3.5, RoomPhase.JiSuZhaJinHua_Bet, false },
        { 2.5, RoomPhase.JiSuZhaJinHua_Deal, false },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void TheCountdownTicksInTheLastThreeSecondsOfTheBetting(double left, RoomPhase phase, bool ticks)
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        Round(f, 700, 1, "match-a", 2);
        f.Enter(RoomPhase.JiSuZhaJinHua_Preparation);
        f.Phase(phase);
        // The half second gives slack: 2.5 seconds is shown rounded up as 3, even if a little time
        // passes before the tick is raised.
        f.Room.roomPhaseEndTime = WallClock.Now.AddSeconds(left);
        var played = new List<AudioSO?>();
        var sound = f.T.InfoPanel.betSecondCountdownAudio!;
        var listener = new SoundListener(played);
        // Listening starts just before the tick, so sounds raised by entering the room or changing
        // phase are not recorded.
        sound.audioClipGameEvent!.RegisterListener(listener);
        f.T.InfoPanel.TimerTickEventRaised();
        sound.audioClipGameEvent.UnregisterListener(listener);
        // The number is shown in either phase: the deal case with 2.5 seconds left still reads 3,
        // only without the sound.
        Assert.Equal(ticks ? "3" : left > 3 ? "4" : "3", f.T.InfoPanel.currentTimeLeftText!.Value);
        Assert.Equal(ticks, played.Contains(sound));
    }

    [Fact]
    public void TheCrowdsChipSoundPlaysOnEveryTickOfTheBettingFromTheSecondOnWithItsChipsOnTheOneArea()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.JiSuZhaJinHua);
        Round(f, 700, 1, "match-a", 2);
        f.Enter(RoomPhase.JiSuZhaJinHua_Preparation);
        var ai = f.T.AIManager;
        var sound = ai.placeChipAudioSO!;
        var played = new List<AudioSO?>();
        var crowd = new List<(int Area, int Chip)>();
        var listener = new SoundListener(played);
        var chips = new CrowdListener(crowd);
        sound.audioClipGameEvent!.RegisterListener(listener);
        ai.aiBetEvent!.RegisterListener(chips);
        try
        {
            // Per tick: the phase, then whether the crowd's sound played and chips were thrown.
            var ticks = new (RoomPhase Phase, bool Throws)[]
            {
                (RoomPhase.JiSuZhaJinHua_Preparation, false), (RoomPhase.JiSuZhaJinHua_Bet, false),
                (RoomPhase.JiSuZhaJinHua_Bet, true), (RoomPhase.JiSuZhaJinHua_Bet, true),
                (RoomPhase.JiSuZhaJinHua_Deal, false), (RoomPhase.JiSuZhaJinHua_Bet, false), (RoomPhase.JiSuZhaJinHua_Bet, true),
            };
            foreach (var (phase, throws) in ticks)
            {
                // The phase is announced only when it changes, so neighbouring betting entries are
                // successive ticks of one phase.
                if (f.Room.roomPhase != phase) f.Phase(phase);
                // Cleared after the phase change, so that only what the tick itself raises is
                // counted.
                played.Clear();
                crowd.Clear();
                ai.OnTimeTickListener();
                Assert.Equal(throws ? 1 : 0, played.Count(p => p == sound));
                // The number of chips varies from tick to tick, so a range is checked, both ends
                // included.
                if (throws) Assert.InRange(crowd.Count, 5, 19);
                else Assert.Empty(crowd);
                Assert.All(crowd, c => Assert.Equal(0, c.Area));
                Assert.All(crowd, c => Assert.InRange(c.Chip, 0, f.Room.room_chips.Length - 1));
            }
        }
        finally
        {
            sound.audioClipGameEvent.UnregisterListener(listener);
            ai.aiBetEvent.UnregisterListener(chips);
        }
        // The crowd's chips are shown only: what was sent is the player's one ante of the round.
        Assert.Equal(new[] { 10 }, f.Bets);
    }

    /// <summary>
    /// Writes into the list the test handed over, which is why clearing that list between ticks
    /// also resets the listener.
    /// </summary>
    private sealed class CrowdListener(List<(int, int)> thrown) : IGameEventListener<int, int>
    {
        public void OnEventRaised(int area, int chip) => thrown.Add((area, chip));
    }

    /// <summary>
    /// Records whatever sound the event carries, so the tests pick out the one they mean by
    /// comparing with its asset.
    /// </summary>
    private sealed class SoundListener(List<AudioSO?> played) : IGameEventListener<AudioSO?>
    {
        public void OnEventRaised(AudioSO? value) => played.Add(value);
    }
}

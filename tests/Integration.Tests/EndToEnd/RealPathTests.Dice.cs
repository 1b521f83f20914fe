/*
 * Plays one dice round through the screen, using the host, steps and helpers of the other part of
 * this class. The path runs from the game selection to the lobby and a category tile, then through
 * preparation, bet, reveal and payout, and back out. The client's state is compared with the
 * server's at each stage, and the payout is computed here from the result and the catalogue's
 * ratio. The deal id and the gold are noted before the chip is placed, because the later checks
 * rest on them.
 */
using BaiRenTouBao;
using Integration.Tests.Server;

namespace Integration.Tests.EndToEnd;

/// <summary>A dice round from the game selection: the shared lobby's category tiles, a chip, the cup, the payout and the strip.</summary>
public sealed partial class RealPathTests
{
    [Fact]
    public async Task ADiceRoundFromTheLobbyIsShakenRevealedPaidAndAddedToTheStrip()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 2);
        StartWithStoredToken(server, "Dice Tester");
        Tap(Tile(BaiRenTouBaoTable.SceneName));
        steps.Step("dice lobby open", () => Loaded(BaiRenTouBaoTable.SceneName) && Find<GameLobbyMenu>() is { } l && l.Object.ActiveSelf, 20);
        var lobby = Find<GameLobbyMenu>();
        var user = SharedAssets.UserModel;
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.BaiRenTouBao, r.game_id));
        AssertListenersBelongToTheActiveScene();
        AssertNoPictureIsCachedAsMissing();
        // The category tiles: each with its bet limit, the ones above the player's level locked.
        var tiles = lobby.lobbyItems.Where(i => i.Object.ActiveSelf).ToList();
        // Two visible tiles are required so that the checks on all tiles below cannot pass on an
        // empty list.
        Assert.True(tiles.Count >= 2);
        Assert.All(tiles, t => Assert.StartsWith("bet limit".Translate(), t.betLimitText!.Value));
        // The lock must match the level in both directions: at level 1 a requirement of 1 is open
        // and a requirement of 2 is locked.
        Assert.All(tiles, t => Assert.Equal(user.Model!.user_game.level < t.Category!.level_requirement, t.roomLocked!.ActiveSelf));
        steps.Step("room socket open", () => server.State.Hub.ConnectionCount == 1, 5, () => "sockets " + server.State.Hub.ConnectionCount);

        Tap(tiles[0]);
        Assert.NotEqual(0, user.currentRoomId);
        var t = BaiRenTouBaoTable.Last!;
        var strip = (MatchRecordPanel)BaiRenTouBaoTable.LastRoomPanel!.previousMatchRecords!;
        var chipRow = t.PlayerPanel.Object.Find("ChipRow")!;
        // A whole round from its preparation: the chips go while the dealer shakes the cup and are back for the bets.
        steps.Step("preparation", () => user.RoomPhase == RoomPhase.BaiRenTouBao_Preparation, 40, () => "phase " + user.RoomPhase);
        // Preparation is awaited first, so the row is seen to go and come back within one round,
        // even if the player entered halfway through another.
        steps.Step("chip row away during the shake", () => !chipRow.ActiveSelf, 2);
        steps.Step("betting phase", () => user.RoomPhase == RoomPhase.BaiRenTouBao_Bet, 10, () => "phase " + user.RoomPhase);
        host.Step(2);
        Assert.True(chipRow.ActiveSelf);
        // Noted during the bets, so that the bet record awaited at payout can be matched to this
        // very deal.
        long dealId = user.RoomModel!.LatestRoomDeal!.id;
        double goldBefore = server.GetUser(Phone)!.UserGame.Gold;
        Tap(t.ChipButtons[0]);
        int chip = user.RoomModel!.room_chips[0].value;
        Tap(t.Areas.Single(a => a.betAreaEnum == BetAreaEnum.Big));
        steps.Step("chip taken by the server", () => server.GetUser(Phone)!.UserGame.Gold <= goldBefore - chip, 10);

        steps.Step("the cup opens", () => user.RoomPhase == RoomPhase.BaiRenTouBao_Reveal, 20, () => "phase " + user.RoomPhase);
        host.Step(2);
        // Taken in the reveal phase, when the deal carries its dice.
        var record = user.RoomModel!.LatestRoomDeal!.BaiRenTouBaoResultDeal!;
        var phasePanel = (PhaseShiftInformationPanel)t.PhasePanel;
        Assert.True(phasePanel.customizedDisplay!.ActiveSelf);
        Assert.Equal(BaiRenTouBaoDefinition.DiceCount, record.chosen_cards!.Length);
        for (int i = 0; i < record.chosen_cards.Length; i++)
            Assert.Equal(KitArt.DicePath(record.FaceAt(i)), phasePanel.Dice[i].Sprite!.Key);

        steps.Step("payout phase", () => user.RoomPhase == RoomPhase.BaiRenTouBao_Payout, 20, () => "phase " + user.RoomPhase);
        // The phase change and the bet record arrive separately, and the store may still hold
        // another deal's record, hence the comparison by deal id.
        steps.Step("bet record of the deal", () => SharedAssets.RoomDealBetModel.Model is { } m && m.room_deal_id == dealId, 10);
        bool bigWins = record.bigSmallResult == BetAreaEnum.Big;
        double ratio = SharedAssets.CardCombinations.collection.Values.Single(c => c.name == "brtb_big_win").payout_ratio;
        // A win is worth the chip times the ratio on top of the gold before the bet, a loss costs
        // the chip. A chip of 10 at ratio 1 gives +10 or -10, and the server's gold must have
        // moved by exactly that.
        double expected = bigWins ? chip * ratio : -chip;
        Assert.Equal(expected, SharedAssets.RoomDealBetModel.Model!.display_gold_payout, 2);
        steps.Step("gold agrees with the server", () => Math.Abs(server.GetUser(Phone)!.UserGame.Gold - user.Model!.user_game.gold) < 0.01, 10);
        Assert.Equal(goldBefore + expected, server.GetUser(Phone)!.UserGame.Gold, 2);
        // The winners blink; the strip has the deal at its top.
        var winners = t.Definition.ReadOutcome(user.RoomModel.LatestRoomDeal)!.Winners;
        host.Step(2);
        // Areas other than Big can win in the same deal, so each one is checked against the full
        // set of winners.
        Assert.All(t.Areas, a => Assert.Equal(winners.Contains(a.betAreaEnum) ? BetArea.BlingState : BetArea.IdleState,
            ((BetArea)a).animator!.CurrentStateName));
        Assert.Equal(record.chosen_cards, strip.matchRecordItems[0].dealModel!.chosen_cards);
        Assert.DoesNotContain(errors, e => e.Length > 0);

        steps.Step("payout over", () => user.RoomPhase != RoomPhase.BaiRenTouBao_Payout, 20);
        // A stake on the table makes the options refuse to leave, so the cleared table is awaited
        // before the way out.
        steps.Step("table cleared for the next round", () => SharedAssets.Get<BettingDetail>("myBettingDetail").BetAmount == 0, 30,
            () => "phase " + user.RoomPhase);
        steps.Step("chips back for the next bets", () => user.RoomPhase == RoomPhase.BaiRenTouBao_Bet && chipRow.ActiveSelf, 20,
            () => "phase " + user.RoomPhase + " chip row " + chipRow.ActiveSelf);
        LeaveTheTableAndTheGame(lobby);
    }
}

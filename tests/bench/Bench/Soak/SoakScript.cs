using System.Collections;
using System.Numerics;

namespace Bench.Soak;

/// <summary>
/// What the soak script needs of the host it runs in: press a point of the reference canvas, press a key.
/// Each press spans two frames (down, then up), as a finger or a mouse does.
/// </summary>
public interface ISoakInput
{
    void PointerDown(Vector2 at);
    void PointerUp(Vector2 at);
    void Key(Key key);
}

/// <summary>
/// Plays the client as a person would, through its real scenes: from the game selection into the baccarat lobby,
/// a room, a chip on an area, the round to its payout, out to the lobby and back; then the bull game's lobby, a
/// match entered by room type, a bid, a multiplier, the payout, out and back. Buttons are pressed by tapping the
/// middle of their rectangles. The script is a routine of frames: the host runs one frame for every step.
/// <para>A step that does not come within its time is counted as a stall; the script then goes back to the game
/// selection with the back key and carries on, so one missed round does not end an hour's run.</para>
/// </summary>
public sealed class SoakScript
{
    private readonly ISoakInput input;
    private readonly Func<DateTime> now;

    public SoakScript(ISoakInput input, Func<DateTime> now)
    {
        this.input = input;
        this.now = now;
    }

    public int BaccaratRounds { get; private set; }
    public int BullMatches { get; private set; }
    public int LobbyVisits { get; private set; }
    public List<string> Stalls { get; } = new();

    /// <summary>Told each stall as it happens.</summary>
    public Action<string>? OnStall { get; set; }
    /// <summary>The script rests on the game selection between two games: figures taken now compare like with like.</summary>
    public bool AtRest { get; private set; }

    /// <summary>The step the script is in, for the report of a stall.</summary>
    public string Step { get; private set; } = "";

    private static Scene? Active => SceneManager.ActiveScene;
    private static string SceneName => Active?.Name ?? "";

    private static bool Loaded(string scene) =>
        SceneName == scene && Active!.FindComponent<SceneLoaderManager>() is { } l && !(l.loadBlocker?.ActiveSelf ?? false);

    /// <summary>Runs rounds for ever; the host stops calling it when the time is up.</summary>
    public IEnumerator Run()
    {
        yield return Until("the game selection", () => Loaded(BootSceneParts.GameSelectionSceneName), 60);
        while (true)
        {
            yield return Guarded(CloseWhatOpensOnTheGameSelection());
            yield return Guarded(PlayBaccaratRound(squeeze: BaccaratRounds % 3 == 2));
            yield return Guarded(PlayBullMatch());
        }
    }

    /// <summary>
    /// What may open over the game selection before a game is picked: the day's login reward is collected (as the
    /// player would, once a day), any other popup with a close mark is closed.
    /// </summary>
    private IEnumerator CloseWhatOpensOnTheGameSelection()
    {
        yield return Frames(20);
        if (All<DailyLoginMenu>().FirstOrDefault(m => m.Object.ActiveSelf) is { } daily)
        {
            var popup = daily.dailyLoginRewardUI;
            if (popup != null)
            {
                yield return Until("the day's reward shown", () => popup.Object.ActiveSelf && (popup.confirmButtonCanvasGroup?.Alpha ?? 1) >= 1, 15);
                yield return Tap(popup.confirmButtonText!.Object.Parent!, "the reward's confirm");
            }
            if (daily.Object.Find("Board/Confirm") is { } confirm && confirm.ActiveInHierarchy) yield return Tap(confirm, "the daily login's confirm");
            yield return Frames(10);
        }
        foreach (var menu in All<Menu>().Where(m => m.Object.ActiveSelf && m.Object.Find("Board/Close") is { ActiveInHierarchy: true }).ToList())
        {
            yield return TapQuietly(menu.Object.Find("Board/Close")!);
            yield return Frames(10);
        }
    }

    /// <summary>Runs a part of the script; a stall in it is recorded and the script goes back to the game selection.</summary>
    private IEnumerator Guarded(IEnumerator part)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(part);
        bool stalled = false;
        while (stack.Count > 0)
        {
            bool moved;
            try { moved = stack.Peek().MoveNext(); }
            catch (SoakStall stall)
            {
                var line = now().ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " " + stall.Message + " (scene " + SceneName + ")";
                Stalls.Add(line);
                OnStall?.Invoke(line);
                stalled = true;
                break;
            }
            if (!moved) { stack.Pop(); continue; }
            if (stack.Peek().Current is IEnumerator nested) { stack.Push(nested); continue; }
            yield return null;
        }
        if (!stalled) yield break;
        // A second before trying again, so that a step that stalls at once never spins without a frame.
        for (int f = 0; f < 60; f++) yield return null;
        // Back to the game selection: out of the table through its options, then the back key closes the top menu
        // and the lobby.
        for (int i = 0; i < 8 && !Loaded(BootSceneParts.GameSelectionSceneName); i++)
        {
            if (All<OptionsMenuButton>().Any(b => b.Object.ActiveInHierarchy)) yield return PressLeave();
            else input.Key(Key.Escape);
            yield return null;
            for (int f = 0; f < 120 && !Loaded(BootSceneParts.GameSelectionSceneName); f++) yield return null;
        }
        if (!Loaded(BootSceneParts.GameSelectionSceneName)) throw new InvalidOperationException("the soak run could not get back to the game selection");
    }

    /// <summary>Leaves the table through its options (refused while a bet is open, so it is tried again).</summary>
    private IEnumerator LeaveTable(Func<bool> inLobby)
    {
        Step = "leaving the table";
        for (int attempt = 0; attempt < 5 && !inLobby(); attempt++)
        {
            yield return PressLeave();
            for (int f = 0; f < 60 && !inLobby(); f++) yield return null;
        }
        if (!inLobby()) throw new SoakStall("leaving the table");
    }

    /// <summary>The table's options button, then the options' leave; nothing when the table shows no options button.</summary>
    private IEnumerator PressLeave()
    {
        var optionsButton = All<OptionsMenuButton>().FirstOrDefault(b => b.Object.ActiveInHierarchy);
        if (optionsButton == null) yield break;
        yield return TapQuietly(optionsButton.Object);
        for (int f = 0; f < 10; f++) yield return null;
        var quit = All<OptionsMenu>().FirstOrDefault(m => m.Object.ActiveSelf)?.quitBtnText?.Object.Parent;
        if (quit != null && quit.ActiveInHierarchy) yield return TapQuietly(quit);
    }

    /// <summary>Taps the middle of an object's rectangle without checking what lies over it.</summary>
    private IEnumerator TapQuietly(SceneObject target)
    {
        var at = target.Transform.WorldRect.Center;
        input.PointerDown(at);
        yield return null;
        input.PointerUp(at);
        yield return null;
    }

    private IEnumerator Until(string what, Func<bool> condition, double seconds)
    {
        Step = what;
        var until = now().AddSeconds(seconds);
        while (!condition())
        {
            if (now() > until) throw new SoakStall(what);
            yield return null;
        }
    }

    private IEnumerator Rest()
    {
        AtRest = true;
        yield return Frames(30);
        AtRest = false;
    }

    private IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    /// <summary>Taps the middle of an object's rectangle; a stall when the object is hidden or covered.</summary>
    private IEnumerator Tap(SceneObject target, string what)
    {
        Step = "tap " + what;
        if (!target.ActiveInHierarchy) throw new SoakStall(what + " is hidden");
        var at = target.Transform.WorldRect.Center;
        var hit = UIEvents.HitTest(at);
        if (hit == null || !IsWithin(hit.Object, target)) throw new SoakStall(what + " is covered by " + (hit?.Object.Name ?? "nothing"));
        yield return TapQuietly(target);
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (SceneObject? p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static List<T> All<T>() where T : class => Active?.FindComponents<T>() ?? new List<T>();

    private static GameSelectionImageButton Tile(string sceneName) =>
        All<GameSelectionImageButton>().First(b => b.sceneConfigSO?.gameSceneName == sceneName);

    private IEnumerator PlayBaccaratRound(bool squeeze)
    {
        var betPhase = squeeze ? RoomPhase.BaiJiaLe_Mi_Bet : RoomPhase.BaiJiaLe_Bet;
        var payoutPhase = squeeze ? RoomPhase.BaiJiaLe_Mi_Payout : RoomPhase.BaiJiaLe_Payout;
        yield return Tap(Tile("BaiJiaLe").Object, "the baccarat tile");
        yield return Until("the baccarat lobby", () => Loaded("BaiJiaLe") && All<BaiJiaLe.BaiJiaLe_LobbyMenu>().FirstOrDefault() is { } l && l.Object.ActiveSelf, 30);
        LobbyVisits++;
        var lobby = All<BaiJiaLe.BaiJiaLe_LobbyMenu>().First();
        yield return Frames(20);
        if (squeeze) yield return Tap(Active!.Canvas.Find("Menus/BaiJiaLeLobby/MiPaiTab")!, "the squeeze tab");
        var tile = lobby.lobbyItems.First(i => i.Object.ActiveInHierarchy);
        yield return Tap(tile.Object, "a baccarat room");
        var user = SharedAssets.UserModel;
        yield return Until("the baccarat betting", () => user.RoomPhase == betPhase && user.RoomModel?.LatestRoomDeal != null, 60);
        yield return Frames(10);
        var chips = All<BaiJiaLe.BaiJiaLe_ChipButton>();
        var areas = All<BaiJiaLe.BetArea>();
        yield return Tap(chips[BaccaratRounds % Math.Max(1, Math.Min(3, chips.Count))].Object, "a chip");
        var area = areas[BaccaratRounds % areas.Count];
        yield return Tap(area.Object, "a bet area");
        yield return Until("the baccarat payout", () => user.RoomPhase == payoutPhase, 60);
        yield return Until("the end of the payout", () => user.RoomPhase != payoutPhase, 60);
        BaccaratRounds++;
        yield return BackToTheGameSelection(lobby);
    }

    private IEnumerator PlayBullMatch()
    {
        yield return Tap(Tile("QiangZhuangNiuNiu").Object, "the bull tile");
        yield return Until("the bull lobby", () => Loaded("QiangZhuangNiuNiu") && All<GameLobbyMenu>().FirstOrDefault() is { } l && l.Object.ActiveSelf, 30);
        LobbyVisits++;
        var lobby = All<GameLobbyMenu>().First();
        yield return Frames(20);
        var tile = All<LobbyItem>().First(i => i.Object.ActiveInHierarchy);
        yield return Tap(tile.Object, "a bull room type");
        var user = SharedAssets.UserModel;
        yield return Until("the bull preparation", () => user.currentRoomId != 0 && user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Preparation, 60);
        yield return Until("the bull bidding", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_BidDealer, 20);
        yield return Frames(5);
        var bids = All<SeatedBidDealerButton>().Where(b => b.content?.ActiveInHierarchy == true).OrderBy(b => b.bidRatio).ToList();
        if (bids.Count > 1) yield return Tap(bids[1 + BullMatches % (bids.Count - 1)].Object, "a bid");
        yield return Until("the bull betting", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Bet, 20);
        yield return Frames(5);
        var bets = All<SeatedBetTimesButton>().Where(b => b.content?.ActiveInHierarchy == true).OrderBy(b => b.betButtonIndex).ToList();
        if (bets.Count > 0) yield return Tap(bets[BullMatches % bets.Count].Object, "a multiplier");
        yield return Until("the bull payout", () => user.RoomPhase == RoomPhase.QiangZhuangNiuNiu_Payout, 30);
        yield return Until("the end of the bull payout", () => user.RoomPhase != RoomPhase.QiangZhuangNiuNiu_Payout, 30);
        BullMatches++;
        yield return BackToTheGameSelection(lobby);
    }

    /// <summary>Out of the table to the game's lobby, the back key to the game selection, and a rest there.</summary>
    private IEnumerator BackToTheGameSelection(Menu lobby)
    {
        yield return LeaveTable(() => lobby.Object.ActiveSelf);
        yield return Frames(30);
        input.Key(Key.Escape);
        yield return Until("the game selection after " + SceneName, () => Loaded(BootSceneParts.GameSelectionSceneName), 30);
        yield return Rest();
    }
}

/// <summary>A step of the soak script that did not come in time.</summary>
public sealed class SoakStall : Exception
{
    public SoakStall(string what) : base(what) { }
}

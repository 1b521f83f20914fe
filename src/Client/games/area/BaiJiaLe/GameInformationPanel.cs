using System.Collections;
using System.Globalization;

namespace BaiJiaLe;

/// <summary>
/// The baccarat information panel: phase and countdown, the round of the shoe, the discard and library piles, and
/// the running points of the cards turned face up in the current phase. Its phase handler must run before the cards
/// manager's, since the cards turned face up at once in a phase add their points during the same phase change.
/// </summary>
public sealed class GameInformationPanel : AreaGameInformationPanel
{
    public int totalPlayerPoints;
    public int totalDealerPoints;
    public Text? roundCounterText;
    public Text? discardPileCounterText;
    public Text? libraryPileCounterText;
    public Text? dealerText;
    public Text? playerText;
    public Text? playerPointText;
    public Text? dealerPointText;
    /// <summary>The plates behind the point texts, shown and hidden with them; optional.</summary>
    public SceneObject? playerPointPlate;
    public SceneObject? dealerPointPlate;
    public AudioSO? dealerAudioSO;
    public AudioSO? playerAudioSO;
    public List<CardPointAudio> cardPointAudioSOs = new();

    private readonly PhaseEntryGuard phaseGuard = new();
    private Routine? pointSoundRoutine;

    public GameInformationPanel() : base(BaiJiaLeDefinition.Instance) { }

    /// <summary>Answers the lobby's room-entered channel: the next phase change of the room is drawn afresh.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    protected override void OnCurrentRoomPhaseChange(RoomPhase phase)
    {
        var room = userModelSO.RoomModel;
        if (room != null && phaseGuard.IsNewEntry(room))
        {
            totalPlayerPoints = 0;
            totalDealerPoints = 0;
            DrawPoints();
            if (pointSoundRoutine != null) StopRoutine(pointSoundRoutine);
            pointSoundRoutine = null;
            bool shown = ShowsPoints(phase);
            playerPointText?.Object.SetActive(shown);
            dealerPointText?.Object.SetActive(shown);
            playerPointPlate?.SetActive(shown);
            dealerPointPlate?.SetActive(shown);
            if (definition.IsPayout(phase)) pointSoundRoutine = StartRoutine(PointSounds());
        }
        DrawPilesAndTexts();
    }

    /// <summary>The point texts show from the first reveal to the payout.</summary>
    public static bool ShowsPoints(RoomPhase phase) =>
        phase is >= RoomPhase.BaiJiaLe_Reveal and <= RoomPhase.BaiJiaLe_Payout
            or >= RoomPhase.BaiJiaLe_Mi_RevealXian and <= RoomPhase.BaiJiaLe_Mi_Payout;

    /// <summary>Answers <c>revealPlayerCardAddPoints</c>.</summary>
    [Listens(Channels.RevealPlayerCardAddPoints)]
    public void UpdatePlayerPointText(int points)
    {
        totalPlayerPoints += points;
        DrawPoints();
    }

    /// <summary>Answers <c>revealDealerCardAddPoints</c>.</summary>
    [Listens(Channels.RevealDealerCardAddPoints)]
    public void UpdateDealerPointText(int points)
    {
        totalDealerPoints += points;
        DrawPoints();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        DrawPoints();
        DrawPilesAndTexts();
    }

    private void DrawPoints()
    {
        if (playerPointText != null) playerPointText.Value = PointText(totalPlayerPoints);
        if (dealerPointText != null) dealerPointText.Value = PointText(totalDealerPoints);
    }

    /// <summary>The text after a single point ("1 pt", where the others read "pts").</summary>
    public const string OnePointKey = "Point One";

    public static string PointText(int total)
    {
        int points = Mod10(total);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", points, (points == 1 ? OnePointKey : "Point").Translate());
    }

    private static int Mod10(int total) => ((total % 10) + 10) % 10;

    private void DrawPilesAndTexts()
    {
        AreaShoeViews.Draw(userModelSO?.RoomModel, BaiJiaLeDefinition.ShoeCards, discardPileCounterText, libraryPileCounterText, roundCounterText);
        UpdatePhaseText();
        if (dealerText != null) dealerText.Value = "Bet Dealer".Translate();
        if (playerText != null) playerText.Value = "Bet Player".Translate();
    }

    /// <summary>The spoken points of the payout: the player's side, its point, the dealer's side, its point (game time).</summary>
    private IEnumerator PointSounds()
    {
        playerAudioSO?.PlayOnce();
        yield return new WaitSeconds(1f);
        PointSound(Mod10(totalPlayerPoints))?.PlayOnce();
        yield return new WaitSeconds(1f);
        dealerAudioSO?.PlayOnce();
        yield return new WaitSeconds(1f);
        PointSound(Mod10(totalDealerPoints))?.PlayOnce();
    }

    private AudioSO? PointSound(int point)
    {
        foreach (var entry in cardPointAudioSOs)
            if (entry != null && entry.point == point) return entry.audioSO;
        return null;
    }
}

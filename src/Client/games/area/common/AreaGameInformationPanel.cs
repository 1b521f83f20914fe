using System.Globalization;

namespace Client.Games.Area.Common;

/// <summary>The phase name and the countdown of the current room, with the countdown sound in the last seconds of betting.</summary>
public class AreaGameInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public Text? currentPhaseText;
    public Text? currentTimeLeftText;
    public AudioSO? betSecondCountdownAudio;

    protected readonly AreaGameDefinition definition;

    protected AreaGameInformationPanel(AreaGameDefinition definition) => this.definition = definition;

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the phase text of the current room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        UpdatePhaseText();
        OnCurrentRoomPhaseChange(userModelSO.RoomPhase);
    }

    /// <summary>The game's own texts at a phase change of the current room.</summary>
    protected virtual void OnCurrentRoomPhaseChange(RoomPhase phase) { }

    /// <summary>Answers <c>timeSecondTickEvent</c>: the countdown, and its sound in the last seconds of a bet phase.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised()
    {
        if (userModelSO == null) return;
        double remaining = userModelSO.CurrentPhaseRemainingSeconds;
        OnTick(remaining);
        if (currentTimeLeftText != null) currentTimeLeftText.Value = CountdownText(remaining);
        if (remaining > 0 && remaining <= definition.CountdownSoundSeconds && definition.IsBet(userModelSO.RoomPhase))
            betSecondCountdownAudio?.PlayOnce();
    }

    /// <summary>A game's own drawing of the remaining seconds at each tick (a timer bar), before the countdown text.</summary>
    protected virtual void OnTick(double remaining) { }

    /// <summary>The larger of 1 and the whole seconds left plus 1.</summary>
    public static string CountdownText(double remaining)
    {
        double whole = Math.Truncate(remaining) + 1;
        long shown = whole < 1 || double.IsNaN(whole) ? 1 : whole > int.MaxValue ? int.MaxValue : (long)whole;
        return shown.ToString(CultureInfo.InvariantCulture);
    }

    [Listens(Channels.LanguageChange)]
    public virtual void UpdateLocalization() => UpdatePhaseText();

    protected void UpdatePhaseText()
    {
        if (currentPhaseText == null || userModelSO == null) return;
        var phase = userModelSO.RoomPhase;
        currentPhaseText.Value = Constants.RoomPhaseEnumTexts.TryGetValue(phase, out var key)
            ? string.Format(CultureInfo.InvariantCulture, definition.PhaseTextFormat, key.Translate())
            : "";
    }
}

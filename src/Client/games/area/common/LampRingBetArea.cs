namespace Client.Games.Area.Common;

/// <summary>
/// A picture area of a lamp-ring table: the area's name, odds and amounts, and in the games that blink their areas an
/// animator with the triggers "Bling" (blinking) and "Idle" (at rest).
/// </summary>
public class LampRingBetArea : AreaBetArea
{
    public const string BlingTrigger = "Bling", IdleTrigger = "Idle";

    public Animator? animator;

    protected LampRingBetArea(LampRingDefinition definition) : base(definition) { }

    /// <summary>Starts (true) or stops (false) the blinking; nothing in a game whose areas do not blink.</summary>
    public void StartHighlightBing(bool on)
    {
        if (animator == null || definition is not LampRingDefinition { BlinksAreas: true }) return;
        animator.ResetTrigger(on ? IdleTrigger : BlingTrigger);
        animator.SetTrigger(on ? BlingTrigger : IdleTrigger);
    }
}

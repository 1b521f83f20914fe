namespace BaiRenTouBao;

/// <summary>
/// One of the dice table's areas: its totals and its blink (the animator's "Bling" and "Idle"); no win or lose
/// highlight, no name and no odds: the table's picture carries its label.
/// </summary>
public sealed class BetArea : AreaBetArea
{
    public const string BlingState = "Bling", IdleState = "Idle";

    public Animator? animator;

    public BetArea() : base(BaiRenTouBaoDefinition.Instance) { }

    /// <summary>Starts or stops the area's blink.</summary>
    public void SetBlinking(bool on) => animator?.Play(on ? BlingState : IdleState);
}

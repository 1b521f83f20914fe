using TianDiXuanHuang;

namespace WanRenZhaJinHua;

/// <summary>The phase banners of the three-card table; the dealer figure opens its hand as the bets open and taps the table as they close.</summary>
public sealed class PhaseShiftInformationPanel : TianDiXuanHuangPhaseShiftInformationPanel
{
    [Channel(Channels.ArmatureControl)]
    public StringGameEvent? ArmatureControlEvent;

    public PhaseShiftInformationPanel() : base(WanRenZhaJinHuaDefinition.Instance) { }

    protected override void OnBanner(RoomPhase phase)
    {
        if (definition.IsBet(phase)) ArmatureControlEvent?.Raise(TableKitViews.DealerOpenHandAnimation);
        else if (definition.IsStopBet(phase)) ArmatureControlEvent?.Raise(TableKitViews.DealerTapTableAnimation);
    }
}

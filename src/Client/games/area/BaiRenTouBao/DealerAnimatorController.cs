namespace BaiRenTouBao;

/// <summary>On the dice dealer: its shake's last frame calls <see cref="OnDealerShuffleEnd"/>, which tells the table.</summary>
public sealed class DealerAnimatorController : Component
{
    public GameEvent? dealerShuffleEndEvent;

    public void OnDealerShuffleEnd() => dealerShuffleEndEvent?.Raise();
}

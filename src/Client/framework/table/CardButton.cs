namespace Client.Framework.Table;

/// <summary>A tappable card of the points aid: the first press reports the card's points, later ones nothing until refreshed.</summary>
public class CardButton : Component
{
    public Card? card;
    [Channel(Channels.AidCardPressed)]
    public IntGameEvent? CardPressedEvent;
    public bool isPressed;

    protected override void OnEnable() => isPressed = false;

    public void RefreshPressChance() => isPressed = false;

    /// <summary>Bound to the card's button in the scene.</summary>
    public void OnPress()
    {
        if (isPressed) return;
        isPressed = true;
        CardPressedEvent?.Raise(card?.cardModel?.points ?? 0);
    }
}

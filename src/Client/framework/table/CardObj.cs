namespace Client.Framework.Table;

/// <summary>Reports the end of one card's shuffle animation; the animation's clip event calls it.</summary>
public class CardObj : Component
{
    public GameEvent? singleCardShuffledEvent;

    public void SingleCardShuffled() => singleCardShuffledEvent?.Raise();
}

namespace Client.Framework.Net.Bodies;

/// <summary>One hand of one of the player's seats in a per-player deal: the bet index and the hand (deck) of that seat.</summary>
public class SeatAndDeckParams
{
    public int seat_index;
    public int deck_index;
}

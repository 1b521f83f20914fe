/*
 * Describes one card of a named deck, with points, suit, rank and image; texts start empty.
 */
namespace LocalServer.Models;

public class CardModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public int Points { get; set; }
    public int Suit { get; set; }
    public int Rank { get; set; }
    public string ImageUrl { get; set; } = "";
    public string Deck { get; set; } = "";
}

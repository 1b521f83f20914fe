namespace LocalServer.Models;

// The records the server sends (the models of this folder). Property names become the snake_case JSON keys the client reads.
// Dates travel as ISO 8601 texts in UTC (see ServerClock.Format); an empty text means "none".

public class UserModel
{
    public long Id { get; set; }
    public float BgmVolume { get; set; } = 1f;
    public float SfxVolume { get; set; } = 1f;
    public UserGameModel UserGame { get; set; } = new();
}

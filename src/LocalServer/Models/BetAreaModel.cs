/*
 * Carries one bet area's key and its lower and upper stake limits.
 */
namespace LocalServer.Models;

public class BetAreaModel
{
    public long Id { get; set; }
    public string Name { get; set; } = "";
    public string Key { get; set; } = "";
    public int MinBet { get; set; }
    public int MaxBet { get; set; }
}

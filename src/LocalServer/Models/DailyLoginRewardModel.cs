/*
 * Ties a day number to a gold amount, fractions allowed.
 */
namespace LocalServer.Models;

public class DailyLoginRewardModel { public long Id { get; set; } public int Day { get; set; } public float Gold { get; set; } }

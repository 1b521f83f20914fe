/*
 * Carries one whole-number bet ratio, 0 when nothing sets it.
 */
namespace LocalServer.Models;

public class BidDealerParams { public int BetRatio { get; set; } }

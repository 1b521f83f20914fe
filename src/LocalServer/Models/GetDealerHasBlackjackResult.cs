/*
 * Wraps one yes-or-no answer in an object; it starts false.
 */
namespace LocalServer.Models;

public class GetDealerHasBlackjackResult { public bool DealerHasBlackjack { get; set; } }

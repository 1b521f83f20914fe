using System.Text.Json.Serialization;

namespace LocalServer.Models;

public class GetDealerHasBlackjackResult { public bool DealerHasBlackjack { get; set; } }

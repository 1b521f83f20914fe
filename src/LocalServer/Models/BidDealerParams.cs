using System.Text.Json.Serialization;

namespace LocalServer.Models;

public class BidDealerParams { public int BetRatio { get; set; } }

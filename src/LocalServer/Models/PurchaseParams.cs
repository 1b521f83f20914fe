/*
 * Carries a purchase's three strings under JSON names that the attributes fix exactly, capitals
 * included.
 */
using System.Text.Json.Serialization;

namespace LocalServer.Models;

public class PurchaseParams
{
    [JsonPropertyName("Store")] public string Store { get; set; } = "";
    [JsonPropertyName("TransactionID")] public string TransactionId { get; set; } = "";
    [JsonPropertyName("Payload")] public string Payload { get; set; } = "";
}

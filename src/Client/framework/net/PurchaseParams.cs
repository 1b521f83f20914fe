namespace Client.Framework.Net;

/// <summary>The body of a store purchase: the store receipt's own three fields, as received.</summary>
public class PurchaseParams
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}

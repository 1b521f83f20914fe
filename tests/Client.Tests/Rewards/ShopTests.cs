/*
 * Checks the gold shop from three sides: the purchase flow between store and server, the
 * development store, and the button that starts a purchase. The nested store double plays the
 * payment platform, and Flow wires it to a real PurchaseFlow whose outgoing receipts are collected
 * as transaction ids. A test pays through the double, then answers as the server with
 * OnServerAccepted or OnServerRefused, and compares what was sent with what was confirmed. The
 * order matters: a receipt must be on its way before an answer means anything.
 */
using Client.Tests.Net;
using Client.Tests.Ui;

namespace Client.Tests.Rewards;

public class ShopTests
{
    /// <summary>A store double: records confirmations and hands out the receipts it is told to.</summary>
    private sealed class Store : IPurchaseService
    {
        /// <summary>
        /// Holds a product for each catalogue id at a dummy price. ToDictionary throws on a
        /// repeated id, so a duplicate in the catalogue would break each test that builds this
        /// store.
        /// </summary>
        public readonly Dictionary<string, PurchaseProduct> Products = GoldProducts.All.ToDictionary(id => id, id => new PurchaseProduct(id, "$1"));
        public readonly List<(string Product, string Transaction)> Confirmed = new();
        public IPurchaseListener? Listener;
        /// <summary>
        /// Derived from the listener, so Initialize has to run before Pay, which dereferences
        /// Listener without a check.
        /// </summary>
        public bool IsInitialized => Listener != null;
        public void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener) => Listener = listener;
        public PurchaseProduct? FindProduct(string productId) => Products.GetValueOrDefault(productId);
        /// <summary>
        /// Does nothing, so a test presents the payment itself by calling Pay.
        /// </summary>
        public void InitiatePurchase(string productId) { }
        public void ConfirmPendingPurchase(string productId, string transactionId) => Confirmed.Add((productId, transactionId));

        /// <summary>The store presents a paid purchase.</summary>
        public PurchaseProcessingResult Pay(string product, string transaction)
        {
            // The indexer throws for an id outside the catalogue. The product object is shared and
            // overwritten, so paying the same product again replaces its receipt and transaction
            // id.
            var p = Products[product];
            p.Receipt = LocalDevelopmentStore.Receipt(product, transaction);
            p.TransactionId = transaction;
            return Listener!.ProcessPurchase(p, p.Receipt);
        }
    }

    /// <summary>
    /// Builds the flow, the store double and the live list of sent transaction ids. The list keeps
    /// growing as the test goes on, so assertions made at different points see different contents.
    /// </summary>
    private static (PurchaseFlow Flow, Store Store, List<string> Sent) Flow()
    {
        var store = new Store();
        var sent = new List<string>();
        var channel = new StringGameEvent();
        // The transaction id is read back out of the raised receipt. One that yields no id is
        // recorded as "?", so it shows up in the comparison instead of vanishing.
        channel.RegisterListener(new Recorder(r => sent.Add(PurchaseFlow.TransactionOf(r) ?? "?")));
        var flow = new PurchaseFlow { userModelSO = new UserModelSO(), networkPurchaseEvent = channel };
        // The double's Initialize just stores the listener and calls nothing back, so
        // OnInitialized is raised by hand on the next line.
        store.Initialize(GoldProducts.All, flow);
        flow.OnInitialized(store);
        return (flow, store, sent);
    }

    private sealed class Recorder(Action<string> on) : IGameEventListener<string>
    {
        public void OnEventRaised(string value) => on(value);
    }

    [Fact]
    public void APurchaseStaysPendingUntilTheServerAcceptsItsReceiptAndIsConfirmedByItsOwnProductAndTransaction()
    {
        var (flow, store, sent) = Flow();
        var a = GoldProducts.All[0];
        var b = GoldProducts.All[7];

        Assert.Equal(PurchaseProcessingResult.Pending, store.Pay(a, "T1"));
        Assert.Equal(PurchaseProcessingResult.Pending, store.Pay(b, "T2"));
        // One receipt at a time: the second waits for the first answer.
        Assert.Equal(new[] { "T1" }, sent);
        Assert.Empty(store.Confirmed);

        // The refusal ends T1 without a confirmation and lets the waiting T2 go out, with no
        // further call to Pay.
        flow.OnServerRefused();
        Assert.Empty(store.Confirmed);
        Assert.Equal(new[] { "T1", "T2" }, sent);

        // The answer carries no id and applies to the receipt now in flight, T2, so the
        // confirmation must name product b and not the earlier a.
        flow.OnServerAccepted();
        Assert.Equal(new[] { (b, "T2") }, store.Confirmed);
        Assert.Null(flow.currentProductId);

        // Presented again later, the refused one is sent again and confirmed once accepted.
        store.Pay(a, "T1");
        flow.OnServerAccepted();
        Assert.Equal(new[] { (b, "T2"), (a, "T1") }, store.Confirmed);
    }

    [Fact]
    public void ADuplicateTransactionIsConfirmedOnlyOnceTheServerHasCreditedIt()
    {
        var (flow, store, sent) = Flow();
        var pack = GoldProducts.All[2];
        // Receipt and transaction are set on the product directly because a duplicate arrives
        // through OnPurchaseFailed, which is handed no receipt of its own.
        store.Products[pack].Receipt = LocalDevelopmentStore.Receipt(pack, "T9");
        store.Products[pack].TransactionId = "T9";

        flow.OnPurchaseFailed(store.Products[pack], PurchaseFailureReason.DuplicateTransaction);
        Assert.Empty(store.Confirmed);
        Assert.Equal(new[] { "T9" }, sent);

        flow.OnServerAccepted();
        Assert.Equal(new[] { (pack, "T9") }, store.Confirmed);

        // Reported again after the credit: confirmed at once, nothing sent to the server a second time.
        flow.OnPurchaseFailed(store.Products[pack], PurchaseFailureReason.DuplicateTransaction);
        Assert.Equal(new[] { "T9" }, sent);
        // One confirmation came from the server's acceptance and one from the repeated report.
        Assert.Equal(2, store.Confirmed.Count);
        // The flow remembers T9 as credited, so a renewed payment is answered Complete instead of
        // Pending and adds no entry to Confirmed, as the last count shows.
        Assert.Equal(PurchaseProcessingResult.Complete, store.Pay(pack, "T9"));

        flow.OnPurchaseFailed(store.Products[pack], PurchaseFailureReason.UserCancelled);
        Assert.Equal(2, store.Confirmed.Count);
    }

    [Fact]
    public void TheCatalogueHoldsTheFiftyFourPacksInOrder()
    {
        Assert.Equal(54, GoldProducts.All.Count);
        Assert.Equal("com.qorvin.gold.11250", GoldProducts.All[0]);
        // Ids at the start, middle and end pin the order, since other tests here pick packs by
        // index.
        Assert.Equal("com.qorvin.jsys.gold.ver2.11250", GoldProducts.All[30]);
        Assert.Equal("com.qorvin.slwh.gold.1260000", GoldProducts.All[^1]);
        Assert.Equal(54, GoldProducts.All.Distinct().Count());
    }

    [Fact]
    public void TheDevelopmentStoreHandsOutAReceiptPerPurchaseAndKeepsItPendingUntilConfirmed()
    {
        using var f = new NetFixture();
        var store = new LocalDevelopmentStore();
        var listener = new Listener();
        store.Initialize(GoldProducts.All, listener);
        // The store's answers are looked for after a settle, both here and after each purchase
        // below.
        f.Settle(1);
        Assert.True(store.IsInitialized);
        Assert.Equal("$0.99", store.FindProduct("com.qorvin.gold.11250")!.LocalizedPriceString);

        store.InitiatePurchase("com.qorvin.gold.30000");
        f.Settle(1);
        var receipt = Assert.Single(listener.Receipts);
        var body = Json.FromJson<PurchaseParams>(receipt)!;
        Assert.Equal(LocalDevelopmentStore.StoreName, body.Store);
        Assert.Contains("com.qorvin.gold.30000", body.Payload);
        // The transaction id stands both beside the payload and inside it, and the two must agree.
        Assert.Contains(body.TransactionID, body.Payload);
        Assert.Equal(new[] { body.TransactionID }, store.PendingTransactions);

        // Bought again before it is confirmed: the store reports the duplicate.
        store.InitiatePurchase("com.qorvin.gold.30000");
        f.Settle(1);
        // Assert.Single also proves that the first purchase reported no failure.
        Assert.Equal(PurchaseFailureReason.DuplicateTransaction, Assert.Single(listener.Failures));

        store.ConfirmPendingPurchase("com.qorvin.gold.30000", body.TransactionID);
        Assert.Empty(store.PendingTransactions);
    }

    private sealed class Listener : IPurchaseListener
    {
        public readonly List<string> Receipts = new();
        public readonly List<PurchaseFailureReason> Failures = new();
        public void OnInitialized(IPurchaseService service) { }
        public void OnInitializeFailed(string reason) { }
        public PurchaseProcessingResult ProcessPurchase(PurchaseProduct product, string receipt)
        {
            Receipts.Add(receipt);
            // Answering Pending leaves the transaction open in the store, which the duplicate step
            // of the test relies on.
            return PurchaseProcessingResult.Pending;
        }
        public void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason) => Failures.Add(reason);
    }

    [Fact]
    public void PressingAPackBeforeTheStoreIsReadyOrOfAnUnknownIdLogsAndBuysNothing()
    {
        using var f = new UiFixture();
        // The same unknown id serves both halves: without a store the missing store is logged, and
        // with one the missing product is.
        var button = new PurchaseButton { userModelSO = f.User, productId = "com.qorvin.gold.999" };
        button.OnClicked();
        Assert.Contains(PurchaseButton.NotInitialisedLine, f.Lines(LogLevel.Error));
        // This store is never initialised, so its IsInitialized is false, yet the button gets as
        // far as the product lookup. Here, having a controller on the user model is what counts as
        // ready.
        var store = new Store();
        f.User.m_StoreController = store;
        button.OnClicked();
        Assert.Contains("'com.qorvin.gold.999' FAIL. Not purchasing product, not available for purchase", f.Lines(LogLevel.Error));
    }
}

/*
 * Runs AppStore inside a ServiceFixture world and checks its answers and the purchase record it
 * keeps on disk. Each test picks ServiceOptions, lets Started create a store with a Listener and
 * run frames until initialisation is answered, then opens a purchase sheet and answers it with Buy
 * or Cancel. The store answers later, through the listener, so tests run the fixture until the
 * listener changes instead of asserting right after a call. Ownership outlives a world only
 * through store.json, so tests about that file give the fixture a data folder.
 */
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class AppStoreTests
{
    private static readonly StoreProductDefinition Gold = new("test.gold", "Gold pack", 2m);
    private static readonly StoreProductDefinition Silver = new("test.silver", "Silver pack", 7.5m);

    /// <summary>
    /// The latency is short but not zero, so answers still arrive on a later frame, and the fixed
    /// culture keeps price text independent of the machine. Tests that need other values override
    /// them using a with expression.
    /// </summary>
    private static ServiceOptions Options(StoreMode mode = StoreMode.Ok) => new()
    {
        Store = mode,
        StoreLatency = 0.1,
        StoreCulture = "en-US",
        StoreCatalogue = new[] { Gold, Silver },
    };

    /// <summary>
    /// Products and InitFailure stay null until the store answers, which is how Started knows that
    /// initialisation is over. Each callback stores its result and then notes the thread it ran on.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        public IReadOnlyList<StoreProduct>? Products;
        public StoreInitFailure? InitFailure;
        public List<StorePurchase> Processed { get; } = new();
        public List<PurchaseFailure> Failed { get; } = new();
        public List<int> Threads { get; } = new();

        public void OnInitialized(IReadOnlyList<StoreProduct> products) { Products = products; Note(); }
        public void OnInitializeFailed(StoreInitFailure reason, string message) { InitFailure = reason; Note(); }
        public void OnPurchaseProcessed(StorePurchase purchase) { Processed.Add(purchase); Note(); }
        public void OnPurchaseFailed(PurchaseFailure failure) { Failed.Add(failure); Note(); }
        private void Note() => Threads.Add(Environment.CurrentManagedThreadId);
    }

    /// <summary>
    /// With no ids given it asks for both Gold and Silver. It waits for success or failure alike,
    /// so it also works for a store that is down. The two extra frames let deliveries that follow
    /// initialisation, such as a purchase from an earlier run, reach the listener before the caller
    /// asserts.
    /// </summary>
    private static (AppStore Store, Listener Listener) Started(ServiceFixture f, params string[] ids)
    {
        var store = AppStore.Of(f.World);
        var listener = new Listener();
        store.Initialize(ids.Length > 0 ? ids : new[] { Gold.Id, Silver.Id }, listener);
        f.Until(() => listener.Products != null || listener.InitFailure != null);
        f.Frames(2);
        return (store, listener);
    }

    [Fact]
    public void A_store_started_after_a_purchase_delivers_it_again_as_processed()
    {
        using var first = new ServiceFixture(Options(), withDataFolder: true);
        var (store, listener) = Started(first);
        Assert.True(store.InitiatePurchase(Gold.Id));
        // The sheet is taken before Buy because the store lets go of it afterwards, as the null
        // check further down shows.
        var sheet = store.Sheet!;
        Assert.Equal(("Gold pack", "$2.00"), (sheet.ProductName, sheet.PriceText));
        sheet.Buy();
        first.Until(() => listener.Processed.Count == 1);
        var bought = listener.Processed[0];
        Assert.False(bought.Redelivered);
        Assert.Null(store.Sheet);
        Assert.True(File.Exists(Path.Combine(first.DataFolder!, "store.json")));
        // The atomic write leaves no temporary file behind.
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(first.DataFolder!, "store*").Select(Path.GetFileName));
        // Every callback must arrive on the game thread, even though the answers are delayed, so
        // listeners can touch the world without locking.
        Assert.All(listener.Threads, t => Assert.Equal(first.GameThread, t));

        // A restart: the first game quits (releasing its data folder) before the second starts.
        first.World.Dispose();
        using var second = new ServiceFixture(Options(), dataFolder: first.DataFolder);
        var (_, again) = Started(second);
        // Single also proves that the purchase comes back just once. It carries the first run's
        // transaction id, and only the Redelivered flag tells it from a new purchase.
        var redelivered = Assert.Single(again.Processed);
        Assert.Equal((Gold.Id, bought.TransactionId, true), (redelivered.Product.Id, redelivered.TransactionId, redelivered.Redelivered));
    }

    /// <summary>
    /// Each row reaches failure by its own route: pressing Buy in Decline mode gives
    /// PaymentDeclined, while pressing Cancel in Ok mode gives UserCancelled although payment would
    /// have succeeded.
    /// </summary>
    [Theory]
    [InlineData(StoreMode.Decline, true, PurchaseFailureReason.PaymentDeclined)]
    [InlineData(StoreMode.Ok, false, PurchaseFailureReason.UserCancelled)]
    public void A_purchase_that_is_declined_or_cancelled_fails_and_owns_nothing(StoreMode mode, bool pressBuy, PurchaseFailureReason reason)
    {
        using var f = new ServiceFixture(Options(mode), withDataFolder: true);
        var (store, listener) = Started(f);
        store.InitiatePurchase(Silver.Id);
        if (pressBuy) store.Sheet!.Buy(); else store.Sheet!.Cancel();
        f.Until(() => listener.Failed.Count == 1);
        // The extra frames give a wrongly sent success time to show up before Processed is checked
        // for being empty.
        f.Frames(2);
        var failure = listener.Failed[0];
        Assert.Equal((Silver.Id, reason), (failure.ProductId, failure.Reason));
        Assert.Empty(listener.Processed);
        Assert.False(store.Owns(Silver.Id));
        // The data folder starts without a record, so a missing file shows that a failed purchase
        // writes nothing.
        Assert.False(File.Exists(Path.Combine(f.DataFolder!, "store.json")));
    }

    [Fact]
    public void A_store_that_is_down_fails_to_initialise_and_ignores_purchases()
    {
        using var f = new ServiceFixture(Options(StoreMode.Down));
        var (store, listener) = Started(f);
        Assert.Equal(StoreInitFailure.PurchasingUnavailable, listener.InitFailure);
        Assert.False(store.IsInitialized);
        // Before initialisation succeeds a purchase is refused by the return value alone. No
        // failure reaches the listener, even after three more frames, unlike the refusals of an
        // initialised store.
        Assert.False(store.InitiatePurchase(Gold.Id));
        f.Frames(3);
        Assert.Null(store.Sheet);
        Assert.Empty(listener.Failed);
    }

    /// <summary>
    /// The rows cover an id that was never requested, an id that was requested but is missing from
    /// the catalogue, and Gold, which is already owned because every row buys it first.
    /// </summary>
    [Theory]
    [InlineData("test.unknown", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("test.listed-only", PurchaseFailureReason.ProductUnavailable)]
    [InlineData("test.gold", PurchaseFailureReason.DuplicateTransaction)]
    public void Products_that_cannot_be_bought_fail_without_a_sheet(string productId, PurchaseFailureReason reason)
    {
        using var f = new ServiceFixture(Options());
        var (store, listener) = Started(f, Gold.Id, "test.listed-only");
        store.InitiatePurchase(Gold.Id);
        store.Sheet!.Buy();
        f.Until(() => listener.Processed.Count == 1);

        Assert.False(store.InitiatePurchase(productId));
        Assert.Null(store.Sheet);
        // The refusal is told twice: InitiatePurchase returns false at once, and the reason
        // follows through the listener.
        f.Until(() => listener.Failed.Count == 1);
        Assert.Equal(reason, listener.Failed[0].Reason);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_purchase_while_the_first_is_open_or_answering_is_pending(bool firstPressed)
    {
        using var f = new ServiceFixture(Options() with { StoreLatency = 0.5 });
        var (store, listener) = Started(f);
        store.InitiatePurchase(Gold.Id);
        var sheet = store.Sheet!;
        if (firstPressed) sheet.Buy();
        // Pressing Buy removes the sheet at once while the answer is still outstanding. A null
        // Sheet therefore does not mean that the store is free for another purchase.
        Assert.Equal(!firstPressed, store.Sheet != null);
        Assert.False(store.InitiatePurchase(Silver.Id));
        f.Until(() => listener.Failed.Count == 1);
        Assert.Equal((Silver.Id, PurchaseFailureReason.ExistingPurchasePending), (listener.Failed[0].ProductId, listener.Failed[0].Reason));
        // The refused purchase must leave the first one alone: an open sheet stays the same
        // object, and a pressed one still completes.
        if (!firstPressed) Assert.Same(sheet, store.Sheet);
        else f.Until(() => listener.Processed.Count == 1);
    }

    [Theory]
    [InlineData("en-US", 2.0, "$2.00")]
    [InlineData("en-US", 7.5, "$7.50")]
    [InlineData("de-DE", 2.0, "2,00 €")]
    [InlineData("de-DE", 1234.5, "1.234,50 €")]
    public void Prices_are_written_in_the_culture_of_the_store(string culture, double price, string expected)
    {
        // Attribute arguments cannot be decimal, so the price arrives as a double and is cast. The
        // values used are exact in binary, so the cast changes nothing.
        using var f = new ServiceFixture(Options() with { StoreCulture = culture, StoreCatalogue = new[] { new StoreProductDefinition("p", "P", (decimal)price) } });
        var (store, listener) = Started(f, "p");
        // Culture data writes the gap before the currency sign as one of several no-break spaces.
        static string Spaces(string s) => new(s.Select(c => char.IsWhiteSpace(c) ? ' ' : c).ToArray());
        Assert.Equal(expected, Spaces(Assert.Single(listener.Products!).LocalizedPriceString));
        Assert.Equal(expected, Spaces(store.Product("p")!.LocalizedPriceString));
    }

    /// <summary>
    /// With no store culture set and an invariant current culture, plain currency formatting would
    /// print the generic sign ¤, so the store has to fall back to dollars: 0.99 becomes "$0.99".
    /// </summary>
    [Fact]
    public void A_machine_with_no_locale_shows_prices_a_player_can_read()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The culture is changed before the fixture is built, so the store sees it from the
            // start, and it is restored in the finally block so that later tests on this thread
            // are not affected.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            using var f = new ServiceFixture(Options() with { StoreCulture = null, StoreCatalogue = new[] { new StoreProductDefinition("p", "P", 0.99m) } });
            var (store, _) = Started(f, "p");
            Assert.Equal("$0.99", store.Product("p")!.LocalizedPriceString);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_damaged_store_record_is_kept_aside_and_the_store_starts_empty()
    {
        using var f = new ServiceFixture(Options(), withDataFolder: true);
        // The broken text must be in place before Started creates the store, because the record
        // has to be there when the store reads it.
        File.WriteAllText(Path.Combine(f.DataFolder!, "store.json"), "{ not json");
        var (store, listener) = Started(f);
        Assert.NotNull(listener.Products);
        Assert.Empty(listener.Processed);
        Assert.Empty(store.OwnedProductIds);
        Assert.Single(Directory.GetFiles(f.DataFolder!, "store.json.damaged-*"));
    }

    [Fact]
    public void Initialising_twice_answers_once()
    {
        using var f = new ServiceFixture(Options());
        var (store, listener) = Started(f);
        var other = new Listener();
        store.Initialize(new[] { Gold.Id }, other);
        // One second is ten times the store latency, so an answer to the second listener would
        // have arrived by now. The first listener keeps its two products although the second call
        // asked for one.
        f.Seconds(1);
        Assert.Null(other.Products);
        Assert.Equal(2, listener.Products!.Count);
    }
}

/*
 * Drives the store's purchase sheet through the overlay UI and checks what the store reports back.
 * Each test calls OpenSheet, which initialises the store, waits until it is ready, starts a
 * purchase and runs a frame so the sheet is on screen. The test then presses a button or lets time
 * pass, and reads the outcome from StoreEvents, which records the store's callbacks.
 */
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services.Presentation;

public sealed class PurchaseSheetOverlayTests
{
    private sealed class StoreEvents : IStoreListener
    {
        public List<StorePurchase> Processed { get; } = new();
        public List<PurchaseFailure> Failed { get; } = new();
        public bool Ready { get; private set; }

        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Ready = true;
        /// <summary>
        /// Not recorded: a store that fails to initialise leaves Ready false, and OpenSheet then
        /// fails the test at its limit of 60.
        /// </summary>
        public void OnInitializeFailed(StoreInitFailure reason, string message) { }
        public void OnPurchaseProcessed(StorePurchase purchase) => Processed.Add(purchase);
        public void OnPurchaseFailed(PurchaseFailure failure) => Failed.Add(failure);
    }

    private static (AppStore Store, StoreEvents Events) OpenSheet(OverlayFixture f)
    {
        var store = AppStore.Of(f.World);
        var events = new StoreEvents();
        store.Initialize([OverlayFixture.ProductId], events);
        Assert.True(f.Host.RunUntil(() => events.Ready, 60), "the store never initialised");
        Assert.True(store.InitiatePurchase(OverlayFixture.ProductId));
        f.Frames(1);
        return (store, events);
    }

    /// <summary>
    /// A null failure stands for a purchase that must complete; any other value is the one reason
    /// the listener has to receive.
    /// </summary>
    [Theory]
    [InlineData("Buy", StoreMode.Ok, null)]
    [InlineData("Buy", StoreMode.Decline, PurchaseFailureReason.PaymentDeclined)]
    [InlineData("Cancel", StoreMode.Ok, PurchaseFailureReason.UserCancelled)]
    public void Sheet_buttons_answer_the_purchase(string press, StoreMode mode, PurchaseFailureReason? failure)
    {
        using var f = new OverlayFixture(store: mode);
        var (store, events) = OpenSheet(f);
        Assert.NotNull(f.Shown("Sheet"));
        Assert.Equal("Unlock Every Level", f.TextOf("ProductName"));
        Assert.Equal("$4.99", f.TextOf("Price"));

        f.Press(press);
        f.Frames(2);

        // The store's own state and the overlay are checked apart, as either could outlive the
        // answer.
        Assert.Null(store.Sheet);
        Assert.Null(f.Shown("PurchaseSheet"));
        if (failure == null)
        {
            Assert.Equal(OverlayFixture.ProductId, Assert.Single(events.Processed).Product.Id);
            Assert.Empty(events.Failed);
        }
        else
        {
            Assert.Equal(failure, Assert.Single(events.Failed).Reason);
            Assert.Empty(events.Processed);
        }
    }

    [Fact]
    public void Sheet_stays_until_answered()
    {
        using var f = new OverlayFixture();
        var (store, events) = OpenSheet(f);
        // Five seconds without a press must neither close the sheet nor raise a callback.
        f.Seconds(5);
        Assert.NotNull(store.Sheet);
        Assert.NotNull(f.Reachable("Buy"));
        Assert.NotNull(f.Reachable("Cancel"));
        Assert.Empty(events.Processed);
        Assert.Empty(events.Failed);
    }
}

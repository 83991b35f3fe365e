/*
 * Tests the store at two levels. The first tests run it inside a whole game made by ShopRig, where
 * the real confirmation dialog is pressed or dismissed; the others build TestStore directly over
 * in-memory settings, with a prompt that answers yes or none at all. Listen collects the completed
 * and failed events for comparison. The last theory gives StoreCatalogue product lists from a
 * temporary file.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Platform.Store;
using DeepCast.Tests.Shop;
using DeepCast.UI.Shop.Dialogs;
using Xunit;

namespace DeepCast.Tests.Platform;

/// <summary>
/// The desktop's test store: the confirmation it asks for, the answers its mode setting gives, a payment written
/// down before it is reported, and what it reads from the device (its product list, its pending purchases).
/// </summary>
public sealed class TestStoreTests
{
    private const string GemsMd = "GemsMd";

    /// <summary>
    /// None stands for a mode in which no dialog may appear, so there is nothing to answer.
    /// </summary>
    public enum Answer
    {
        None = 0,
        Buy = 1,
        Cancel = 2,
        BackKey = 3,
    }

    /// <summary>
    /// Case and outer spaces in the mode do not matter, as " Decline " shows. That mode still asks
    /// and fails only after Buy, while "fail" never asks. The unknown "sometimes" behaves like no
    /// setting at all, except that it is logged.
    /// </summary>
    [Theory]
    [InlineData(null, Answer.Buy, null)]
    [InlineData("confirm", Answer.Cancel, StoreFailure.UserCancelled)]
    [InlineData("confirm", Answer.BackKey, StoreFailure.UserCancelled)]
    [InlineData(" Decline ", Answer.Buy, StoreFailure.PaymentDeclined)]
    [InlineData("fail", Answer.None, StoreFailure.StoreUnavailable)]
    [InlineData("sometimes", Answer.Buy, null)]
    public void The_mode_setting_decides_what_a_confirmed_or_cancelled_purchase_comes_to(string? mode, Answer answer, StoreFailure? failure)
    {
        using var rig = new ShopRig(scriptedStore: false);
        if (mode != null) rig.Host.Fakes.Settings.Set(StoreModes.Setting, mode);
        var store = rig.Host.Runtime.Services.Get<IStore>();
        var (completed, failed) = Listen(store);
        // Stays -1 if the event never comes, which cannot be mistaken for a count of zero.
        var pendingWhenReported = -1;
        // The count is taken inside the event, since a later look could not tell whether the
        // purchase was recorded before or after it was reported. A crash in the handler must still
        // leave the payment on record.
        store.PurchaseCompleted += _ => pendingWhenReported = store.PendingPurchases.Count;

        store.Purchase(GemsMd);
        var dialog = rig.Host.Runtime.Services.Get<IPurchasePrompt>() is StoreConfirmPrompt { Current: { } shown } ? shown : null;
        Assert.Equal(answer != Answer.None, dialog is { frame.IsOpen: true });
        if (dialog != null)
        {
            Assert.Equal("Pouch of diamonds", dialog.product.CurrentText);
            Assert.Equal("4.49 USD", dialog.price.CurrentText);
        }
        switch (answer)
        {
            case Answer.Buy: dialog!.buyButton.Button.Press(); break;
            case Answer.Cancel: dialog!.cancelButton.Button.Press(); break;
            case Answer.BackKey: rig.Host.Headless.Keyboard.Tap(Microsoft.Xna.Framework.Input.Keys.Escape); break;
        }
        // Frames have to pass before the checks, so that the key tap is handled and the dialog can
        // close.
        rig.Host.Frames(30);

        // Exactly one list may hold an entry: a null failure expects one completed purchase,
        // anything else one failure with its reason.
        Assert.Equal(failure == null ? [GemsMd] : [], completed.Select(p => p.ProductId));
        Assert.Equal(failure is { } f ? [(GemsMd, f)] : [], failed);
        Assert.Equal(failure == null ? 1 : 0, store.PendingPurchases.Count);
        if (failure == null) Assert.Equal(1, pendingWhenReported);
        Assert.True(dialog == null || dialog.IsDestroyed || !dialog.frame.IsOpen);
        // Only the unknown mode may bring the setting's name into the log, so a warning for a
        // valid mode fails here too.
        Assert.Equal(mode == "sometimes", rig.Host.Log.Any(l => l.Line.Contains(StoreModes.Setting, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_purchase_asked_for_while_one_waits_for_its_answer_or_of_an_unknown_product_fails_at_once()
    {
        using var rig = new ShopRig(scriptedStore: false);
        var store = rig.Host.Runtime.Services.Get<IStore>();
        var (_, failed) = Listen(store);

        // Its dialog is left unanswered, so this purchase is still waiting when the next two
        // arrive.
        store.Purchase(GemsMd);
        store.Purchase("GemsXs");
        // Fails as UnknownProduct although a purchase is waiting, so the product is checked before
        // the store asks whether it is busy.
        store.Purchase("Unknown");

        Assert.Equal([("GemsXs", StoreFailure.AlreadyInProgress), ("Unknown", StoreFailure.UnknownProduct)], failed);
    }

    [Fact]
    public void Pending_purchases_outlive_the_store_until_confirmed_and_unreadable_ones_are_set_aside()
    {
        var settings = new InMemoryKeyValueSettings();
        var log = new Logger { WriteToConsole = false };
        var products = new[] { new StoreProduct(GemsMd, 4.49m, "USD") };
        var first = new TestStore(products, settings, () => new Yes(), TimeProvider.System, log);
        // Yes answers within the call, so the purchase is finished when Purchase returns.
        first.Purchase(GemsMd);
        var paid = Assert.Single(first.PendingPurchases);
        Assert.Contains(paid.TransactionId, paid.Receipt);

        // The settings are all that the two stores share, so the purchase must have been read back
        // from there. The prompt may be null because this store sells nothing.
        var second = new TestStore(products, settings, () => null, TimeProvider.System, log);
        Assert.Equal([paid], second.PendingPurchases);
        Assert.True(second.ConfirmPendingPurchase(paid.TransactionId));
        // Confirming the same transaction again gives false, which tells a caller that it was
        // already settled.
        Assert.False(second.ConfirmPendingPurchase(paid.TransactionId));
        // A further store sees no purchase either, so confirming also removed it from the
        // settings.
        Assert.Empty(new TestStore(products, settings, () => null, TimeProvider.System, log).PendingPurchases);

        // JSON cut off midway. The store must start without pending purchases, yet keep this text
        // under a second key, as it may be the only trace of a payment.
        settings.Set(PendingPurchases.Setting, "[{\"ProductId\": 5");
        var third = new TestStore(products, settings, () => null, TimeProvider.System, log);
        Assert.Empty(third.PendingPurchases);
        Assert.Equal("[{\"ProductId\": 5", settings.Get(PendingPurchases.UnreadableSetting));
    }

    /// <summary>
    /// A null problem marks the good list; otherwise it is a piece of the expected warning.
    /// </summary>
    [Theory]
    [InlineData("""{"currency": "USD", "products": [{"id": "GemsXs", "price": 0.99}, {"id": "GemsSm", "price": 1.99}]}""", null)]
    [InlineData("""{"currency": "usd", "products": []}""", "three-letter code")]
    [InlineData("""{"currency": "USD", "products": [{"id": "GemsXs", "price": 0}]}""", "must be above 0")]
    [InlineData("""{"currency": "USD", "products": [{"id": "GemsXs", "price": 1}, {"id": "GemsXs", "price": 2}]}""", "listed twice")]
    [InlineData("""{"products": []}""", "currency")]
    [InlineData("not json", "")]
    public void The_product_list_is_read_strictly_and_a_bad_one_leaves_the_store_empty_with_a_warning(string json, string? problem)
    {
        // The random part keeps rows and parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "deepcast-store-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        var log = new Logger { WriteToConsole = false };
        var warnings = new List<string>();
        log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        try
        {
            var products = StoreCatalogue.Load(path, log);
            if (problem == null)
            {
                Assert.Equal([("GemsXs", 0.99m, "USD"), ("GemsSm", 1.99m, "USD")], products.Select(p => (p.Id, p.Price, p.CurrencyCode)));
                Assert.Empty(warnings);
            }
            else
            {
                // One bad entry empties the whole list: in the "listed twice" row the first GemsXs
                // would be fine on its own, but it is not kept.
                Assert.Empty(products);
                Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains(problem, StringComparison.Ordinal));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Call this before Purchase, because a refused purchase reports its failure before that call
    /// returns and would otherwise be missed.
    /// </summary>
    private static (List<StorePurchase> Completed, List<(string, StoreFailure)> Failed) Listen(IStore store)
    {
        var completed = new List<StorePurchase>();
        var failed = new List<(string, StoreFailure)>();
        store.PurchaseCompleted += completed.Add;
        store.PurchaseFailed += (id, why) => failed.Add((id, why));
        return (completed, failed);
    }

    private sealed class Yes : IPurchasePrompt
    {
        public void Confirm(StoreProduct product, Action<bool> answer) => answer(true);
    }
}

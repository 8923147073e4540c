/*
 * Buys packs through GamePayment with the desktop store plugged in as the platform's store. A
 * purchase opens a StoreConfirmation, and its answer decides between granting the gems and
 * reporting a failure. The store counts purchases that have not been confirmed back to it. The
 * store and the payment object are static, so they are set up and cleared around each test.
 */
using System;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>The desktop store: a confirmation that takes no money, then the pack; a purchase nobody confirmed comes back.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class DesktopStoreTests : IDisposable
{
    private readonly EconomyFixture fx = new();
    private readonly DesktopStore store = new();

    public DesktopStoreTests()
    {
        // Has to come after the fixture is built, because its table set-up clears the store. Field
        // initializers run before this body, which gives that order.
        PlatformServices.Store = store;
    }

    public void Dispose()
    {
        PlatformServices.Store = null;
        GamePayment.mInstance = null;
        fx.Dispose();
    }

    private static StoreConfirmation? Confirmation() => GameObject.FindObjectOfType<StoreConfirmation>();

    [Fact]
    public void APurchaseIsGrantedOnlyAfterTheConfirmationIsTaken()
    {
        GamePayment payment = GamePayment.newInstance();
        Assert.False(payment.isInitialized()); // the store answers on a later frame
        fx.World.RunFrames(1);
        Assert.True(payment.isInitialized());
        PurchasePackData pouch = fx.Data.ShopCurrenciesManager_!.getGemPackById(0)!;
        int gems = fx.Gems;
        string? failed = null;
        // The purchase call only opens the confirmation; gems are untouched until it is answered.
        payment.purchase(pouch, new GamePaymentListener { onBuyFailed = t => failed = t }, true);
        Assert.NotNull(Confirmation());
        Assert.Equal(gems, fx.Gems);
        // Declining calls onBuyFailed and grants nothing.
        Confirmation()!.Answer(false);
        Assert.NotNull(failed);
        Assert.Equal(gems, fx.Gems);

        payment.purchase(pouch, null, true);
        // An answered confirmation is gone after a frame, so one passes here before the new one is
        // looked up.
        fx.World.RunFrames(1);
        Confirmation()!.Answer(true);
        Assert.Equal(gems + 220, fx.Gems);
        // Granting the pack also confirms the purchase, so the store has nothing to hand over
        // again.
        Assert.Equal(0, store.UnconfirmedCount);
        fx.World.RunFrames(1);
        Assert.Null(Confirmation());
    }

    [Fact]
    public void APurchaseThatMatchedNoPackIsHandedOverAgainAtTheNextStart()
    {
        GamePayment payment = GamePayment.newInstance();
        fx.World.RunFrames(1);
        StoreProduct stray = new() { definitionId = "com.morlisk.game.tarnhollow.retired", availableToPurchase = true };
        // The product id matches no pack, so nothing is granted and the purchase stays
        // unconfirmed.
        store.Answer(stray, true);
        Assert.Equal(1, store.UnconfirmedCount);
        int gems = fx.Gems;
        // Dropping the static instance and making a new one stands in for the next start, while
        // the store keeps its purchases.
        GamePayment.mInstance = null;
        GamePayment.newInstance();
        fx.World.RunFrames(1);
        // Still unmatched, the purchase is neither granted nor lost: it stays in the store and the
        // gems do not change.
        Assert.Equal(1, store.UnconfirmedCount);
        Assert.Equal(gems, fx.Gems);
        Assert.True(payment.isInitialized());
    }
}

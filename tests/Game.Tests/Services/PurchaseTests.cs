/*
 * Buys coin packs through the sandbox store and follows the money: the dialog opens, a button or
 * the back key answers it, and the coins, saved data and attribution events are compared. Start
 * installs the settings and the services and waits for the store, then Buy asks for a pack and
 * returns its dialog. The store and the attribution recorder belong to the class and not to the
 * host, so a test can inspect them directly and they outlive a restart of the game.
 */
using Gleamfall.Hosting;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Services;

/// <summary>Coin packs bought through the sandbox store's dialog: credited, saved and reported.</summary>
[Collection("Game")]
public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// Keeps its events when a test starts a second host, so an empty list covers both hosts.
    /// </summary>
    private readonly RecordingAttribution _attribution = new();
    private readonly SandboxStore _store = new(MainController.PackPrices());
    private GameHost _game;

    public PurchaseTests() => _game = Start(testDevices: "");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The index picks the pack from the game's own product list, so these rows must stay in the
    /// order of that list.
    /// </summary>
    [Theory]
    [InlineData(0, "600 Coins", 600, "$1.99")]
    [InlineData(1, "2400 Coins", 2400, "$6.99")]
    [InlineData(2, "4000 Coins", 4000, "$9.99")]
    [InlineData(3, "14000 Coins", 14000, "$29.99")]
    public void A_confirmed_pack_credits_its_coins_saves_them_and_reports_its_price(int index, string id, int coins, string price)
    {
        var money = UserModel.Instance.Money;

        var dialog = Buy(_game.Main.IAPProducts[index].Id);
        Assert.Equal(id, dialog.PackName.Text);
        Assert.Equal(price, dialog.Price.Text);
        _game.PressButton("Btn_Confirm");
        _game.Step(2);

        Assert.Equal(money + coins, UserModel.Instance.Money);
        Assert.Null(_store.OpenDialog);
        var report = Assert.Single(_attribution.Events);
        Assert.Equal(AttributionTracker.PurchaseEvent, report.Name);
        // The revenue is sent as the price text, dollar sign included, and the content id is the
        // pack's name and not its store id.
        Assert.Equal(
            new Dictionary<string, string> { ["currency"] = "USD", ["content_id"] = id, ["revenue"] = price, ["quantity"] = "1" },
            report.Parameters);
        Assert.True(_game.LogLines.Contains($"Id:{id},{price}"));
        // The key is there while the game still runs, so the purchase is saved without waiting for
        // Quit.
        Assert.True(_game.Preferences.HasKey(MainController.StorageRoot + "/" + UserModel.StorageKey));
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing()
    {
        var money = UserModel.Instance.Money;
        var failures = new List<PurchaseFailureReason>();
        // Subscribed before the purchase, so that the failure raised by the cancel button is
        // caught.
        IAPManager.Instance!.OnPurchaseFailed += (_, reason) => failures.Add(reason);

        Buy("600 Coins");
        _game.PressButton("Btn_Cancel");
        _game.Step(2);

        Assert.Equal(money, UserModel.Instance.Money);
        Assert.Empty(_attribution.Events);
        Assert.Equal([PurchaseFailureReason.UserCancelled], failures);
    }

    [Fact]
    public void The_back_key_cancels_the_purchase_dialog_and_not_the_page_beneath()
    {
        var money = UserModel.Instance.Money;
        Buy("2400 Coins");

        _game.Back();
        _game.Step(2);

        Assert.Null(_store.OpenDialog);
        Assert.Equal(money, UserModel.Instance.Money);
        // Home would ask to quit on this key, so a false here shows that the dialog took it.
        Assert.False(_game.Device.QuitRequested);
    }

    [Fact]
    public void On_a_test_device_the_coins_arrive_but_nothing_is_reported()
    {
        _game.Dispose();
        // Names the headless device's own attribution id as a test device. The match stops the
        // report but not the 4000 coins.
        _game = Start(testDevices: "headless-0000");
        var money = UserModel.Instance.Money;

        Buy("4000 Coins");
        _game.PressButton("Btn_Confirm");
        _game.Step(2);

        Assert.Equal(money + 4000, UserModel.Instance.Money);
        Assert.Empty(_attribution.Events);
    }

    [Fact]
    public void A_processed_purchase_of_an_unknown_product_credits_and_reports_nothing()
    {
        var money = UserModel.Instance.Money;

        // Calls the purchase handler directly, since no dialog can be opened for a product outside
        // the catalogue. The id matches no pack, so there is no amount to credit.
        _game.Main.Instance_OnProcessPurchase(new StoreProduct("999 Coins", "gleamfall.coins.999", 0, "$0.99"));

        Assert.Equal(money, UserModel.Instance.Money);
        Assert.Empty(_attribution.Events);
    }

    [Fact]
    public void The_store_sells_each_pack_under_its_store_id_and_only_one_dialog_asks_at_a_time()
    {
        var products = IAPManager.Instance!.GetProducts();
        Assert.Equal(["gleamfall.coins.600", "gleamfall.coins.2400", "gleamfall.coins.4000", "gleamfall.coins.14000"], products.Select(p => p.StoreSpecificId));
        Assert.True(_store.TestBilling);
        var failures = new List<PurchaseFailureReason>();
        IAPManager.Instance.OnPurchaseFailed += (_, reason) => failures.Add(reason);

        var first = Buy("600 Coins");
        // Asked while the first dialog is still open. The second request must fail with a reason
        // of its own and leave the first dialog in place, the very same object.
        IAPManager.Instance.Purchase("2400 Coins", "");
        _game.Step();

        Assert.Same(first, _store.OpenDialog);
        Assert.Equal([PurchaseFailureReason.ExistingPurchasePending], failures);
    }

    [Fact]
    public void The_attribution_tracker_knows_the_application_and_the_device()
    {
        Assert.Equal(ConfigModel.AttributionSdkKey, _attribution.DeveloperKey);
        Assert.Equal(PackageManager.GetPackageName(), _attribution.AppId);
        Assert.Equal("headless-0000", AttributionTracker.Init!.AttributionId);
    }

    private GameHost Start(string testDevices)
    {
        var game = new GameHost(configure: _ =>
        {
            // The settings are applied before the services are installed, so that these already
            // find the test key and device. The lookup answers for the test device variable alone
            // and gives null for other names, which keeps the machine's real environment out.
            ConfigModel.UseSettings(DeploymentSettings.Load(
                """{ "AttributionSdkKey": "TestKey0123456789abcde" }""",
                name => name == DeploymentSettings.EnvironmentVariable(nameof(DeploymentSettings.TestDeviceNo)) ? testDevices : null));
            new OutsideServices(_store, _attribution, new HouseAdService()).Install();
        });
        // The store becomes ready some frames after the host starts; without this wait a test
        // could buy before its products are known.
        Assert.True(game.StepUntil(() => IAPManager.Instance?.IsInitialized == true, 1f));
        return game;
    }

    /// <summary>
    /// Asks through the page services, as a page would. It throws when no dialog is open, so a
    /// failed start shows here and not as a null further on.
    /// </summary>
    private SandboxPurchaseDialog Buy(string id)
    {
        PageServices.Current.Purchase(id, "");
        return _store.OpenDialog ?? throw new InvalidOperationException("No purchase dialog opened.");
    }
}

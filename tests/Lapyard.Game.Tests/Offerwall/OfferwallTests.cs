/*
 * Checks the offerwall from connection to credited reward, with a fake service registered before
 * the scene starts. GetCurrencyBalance leads the manager to spend the reported balance at once;
 * only a spend that works opens the reward panel, and AddGameCoin there credits the player. The
 * button follows platform and content: it is visible on Android and usable only when the placement
 * is ready. Start sets platform and connection before the scene starts, so the manager meets them
 * from its first frame.
 */
using Lapyard.Engine.Platform;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Offerwall;
using Lapyard.Game.Tests.Fakes;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Offerwall;

public sealed class OfferwallTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly FakeOfferwallService service = new();

    public OfferwallTests() => scene.World.Services.Add<Game.Platform.IOfferwallService>(service);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use and null until the scene has started, so it may be read only after
    /// Start.
    /// </summary>
    private UIOfferwallManager Panel => UIOfferwallManager.Instance!;

    private OfferwallButtonScript Button => scene.World.FindObjectOfType<OfferwallButtonScript>()!;

    /// <summary>
    /// Ruby is a currency that the game does not credit: it is spent and shown, but adds neither
    /// diamonds nor coins.
    /// </summary>
    [Theory]
    [InlineData("Diamond", 5, 5, 0)]
    [InlineData("Gold", 250, 0, 250)]
    [InlineData("Ruby", 7, 0, 0)]
    public void A_balance_is_spent_whole_and_confirming_credits_it_once(string currency, int amount, int diamonds, int coins)
    {
        Start(PlatformKind.Android, connected: true);
        service.Balance = (currency, amount);
        OfferwallManager.Instance!.GetCurrencyBalance();

        // The balance leaves the service before the player confirms, so the pending reward then
        // exists only in the game.
        Assert.Equal([amount], service.Spends);
        Assert.Equal(0, service.Balance.Amount);
        Assert.True(Panel.RewardPanel!.ActiveSelf);
        Assert.Equal("X " + amount, Panel.CoinNum!.Text);
        Assert.Equal(new ImageData().GetSprite(currency), Panel.CoinImage!.Sprite);

        Panel.AddGameCoin();
        // A second click, as from a double tap, must not credit again.
        Panel.AddGameCoin();

        Assert.Equal((double)diamonds, DataManager.diamond.number);
        Assert.Equal((double)coins, DataManager.coins.number);
        Assert.False(Panel.RewardPanel.ActiveSelf);
        // Two reward events are expected over the whole flow although the credit is made once,
        // also for a currency that is not credited.
        Assert.Equal(2, scene.Attribution.Events.Count(e => e.Name == UIOfferwallManager.RewardEvent));
    }

    [Fact]
    public void A_failed_spend_opens_no_panel_and_the_next_balance_tries_again()
    {
        Start(PlatformKind.Android, connected: true);
        service.Balance = ("Diamond", 5);
        service.SpendWorks = false;
        OfferwallManager.Instance!.GetCurrencyBalance();

        Assert.False(Panel.RewardPanel!.ActiveSelf);
        // The amount is 0 again, so no reward stays pending for a spend that failed.
        Assert.Equal(0, OfferwallManager.Instance.CurrencyAmount);
        service.SpendWorks = true;
        OfferwallManager.Instance.GetCurrencyBalance();
        // The fake notes attempts, failed ones included, hence two entries of 5.
        Assert.Equal([5, 5], service.Spends);
        Assert.True(Panel.RewardPanel.ActiveSelf);
    }

    [Fact]
    public void Connecting_creates_the_placement_the_button_follows_its_content_and_retries_are_spaced()
    {
        Start(PlatformKind.Android, connected: false);
        Assert.True(Button.Button!.GameObject.ActiveSelf);
        Assert.False(Button.Button.Interactable);
        scene.Run(1f);
        Assert.Equal(1, service.ConnectCalls);
        scene.Run(OfferwallManager.RetrySeconds);
        Assert.Equal(2, service.ConnectCalls);

        service.Connect(now: true);
        Assert.Equal([OfferwallManager.OfferwallPlacementName], service.ContentRequests);
        service.FailRequest(OfferwallManager.OfferwallPlacementName);
        // No new request follows the failure at once; the second comes only after RetrySeconds.
        Assert.Single(service.ContentRequests);
        scene.Run(OfferwallManager.RetrySeconds + 0.1f);
        Assert.Equal(2, service.ContentRequests.Count);

        service.Ready.Add(OfferwallManager.OfferwallPlacementName);
        scene.Frames(1);
        Assert.True(Button.Button.Interactable);
        Button.OnClickShowOfferwall();
        Assert.Equal([OfferwallManager.OfferwallPlacementName], service.Shown);
        // Showing the wall brings the third request, for the next content.
        Assert.Equal(3, service.ContentRequests.Count);
        Assert.False(OfferwallManager.Instance!.IsContentReady("Pause"));
    }

    [Fact]
    public void Away_from_android_the_button_stays_hidden_and_does_nothing()
    {
        Start(PlatformKind.Desktop, connected: true);
        scene.Run(5f);
        Button.OnClickShowOfferwall();
        OfferwallManager.Instance!.GetCurrencyBalance();

        Assert.False(Button.Button!.GameObject.ActiveSelf);
        Assert.Equal((0, 0, 0), (service.ConnectCalls, service.BalanceRequests, service.Shown.Count));
    }

    /// <summary>
    /// Panel and button fall back separately: French has its own panel text but the English button,
    /// Portuguese has neither.
    /// </summary>
    [Theory]
    [InlineData("French", "CONFIRMER", "Free")]
    [InlineData("Portuguese", "CONFIRM", "Free")]
    [InlineData("German", "Bestätigen", "Frei")]
    [InlineData("English", "CONFIRM", "Free")]
    public void The_panel_and_the_button_speak_the_device_language(string language, string confirm, string free)
    {
        scene.Host.Device.SystemLanguage = language;
        // Installs again once the language is set, as the scene was first built with the field,
        // before the test chose one.
        scene.Install();
        Start(PlatformKind.Android, connected: true);

        Assert.Equal(confirm, Panel.ConfirmButtonText!.Text);
        Assert.Equal(free, Button.FreeText!.Text);
        Assert.EndsWith(confirm == "CONFIRM" ? "\uFF1A" : string.Empty, Panel.InfoText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_manager_and_panel_remove_themselves_and_never_answer_the_service()
    {
        Start(PlatformKind.Android, connected: true);
        var (manager, panel) = (OfferwallManager.Instance, Panel);

        var copy = scene.World.CreateGameObject("SecondOfferwall");
        copy.AddComponent<OfferwallManager>();
        copy.AddComponent<UIOfferwallManager>();
        scene.Frames(1);
        service.Balance = ("Diamond", 5);
        manager!.GetCurrencyBalance();

        Assert.Equal(0, copy.ComponentCount);
        Assert.Same(manager, OfferwallManager.Instance);
        Assert.Same(panel, UIOfferwallManager.Instance);
        // A second listener would have spent the balance too and left two entries.
        Assert.Equal([5], service.Spends);
    }

    private void Start(PlatformKind platform, bool connected)
    {
        scene.Host.Device.Platform = platform;
        service.IsConnected = connected;
        scene.Start();
        scene.Frames(1);
    }
}

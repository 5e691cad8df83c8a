using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Boosts;

/// <summary>The game scene with its boost windows at hand: fill the store, <see cref="Start"/>, then open them as the player would.</summary>
public sealed class BoostScene : IDisposable
{
    public BoostScene(float frameSeconds = Engine.Hosting.HeadlessHost.DefaultFrameSeconds) => Scene = new GameScene(frameSeconds);

    public GameScene Scene { get; }

    public SpeedUpWindowView SpeedUp => Scene.Canvas.SpeedUpWindow!.GetComponent<SpeedUpWindowView>()!;

    public CommonAdWindowView Page => Scene.Canvas.Transform.Find("BalloonRewardPage")!.GameObject.GetComponent<CommonAdWindowView>()!;

    public GameObject Packs => Scene.Canvas.BoostsView!;

    /// <summary>The warning line's text, or null while it is hidden.</summary>
    public string? Warning => Scene.Canvas.Warning is { ActiveSelf: true } warning
        ? warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text
        : null;

    /// <summary>A player of building level <paramref name="maxBuildLevel"/> with <paramref name="diamonds"/>; the scene is started.</summary>
    public void Start(int diamonds, int maxBuildLevel = 12)
    {
        Scene.Prefs.SetString("Diamond", diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Scene.Prefs.SetInt("DiamondUnit", 1);
        Scene.Prefs.SetInt("GetMaxBuildLv", maxBuildLevel);
        Scene.Start();
        Scene.Frames(1);
    }

    /// <summary>The balloon's page shown for <paramref name="rewardType"/>, as a tapped balloon shows it.</summary>
    public CommonAdWindowView OpenPage(int rewardType)
    {
        var page = Page;
        page.GameObject.SetActive(true);
        page.SetData(rewardType);
        return page;
    }

    /// <summary>The close button of the window <paramref name="window"/>.</summary>
    public static UiButton CloseOf(GameObject window) => window.Transform.Find("Window")!.Find("Close")!.GameObject.GetComponent<UiButton>()!;

    public void Dispose() => Scene.Dispose();
}

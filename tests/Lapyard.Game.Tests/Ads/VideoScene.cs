using Lapyard.Engine.Audio;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.Flow;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Game.Tests.Ads;

/// <summary>
/// The main scene (with its video facade) and sound over a fake video service, and a recording screen
/// subscribed to both video events, as a watch-a-video screen is while shown.
/// </summary>
public sealed class VideoScene : IDisposable
{
    private readonly VideoEventRecorder recorder;

    public VideoScene()
    {
        Scene.Start();
        Scene.World.CreateGameObject("SoundManager").AddComponent<SoundManager>();
        Scene.Frames(1);
        Ads = AdsManagerScript.Instance!;
        recorder = new VideoEventRecorder();
    }

    public GameScene Scene { get; } = new();

    public FakeRewardedVideoService Video => Scene.Host.Video;

    public RecordingAudioBackend Audio => Scene.Host.Audio;

    public AdsManagerScript Ads { get; }

    public CanvasManager Canvas => Scene.Canvas;

    /// <summary>The events the recording screen received, in order: "completed" or "skipped".</summary>
    public List<string> Received => recorder.Received;

    public static bool MusicPlaying => SoundManager.bgm?.IsPlaying == true;

    public string WarningText => Canvas.Warning!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text;

    public void Dispose()
    {
        recorder.Dispose();
        Shop.ShopScene.HideAll(Scene.World);
        Scene.Dispose();
    }

}

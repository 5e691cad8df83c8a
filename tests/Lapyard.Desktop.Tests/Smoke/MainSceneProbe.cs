using Lapyard.Desktop.Window;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// The main scene of a fresh game built headless on a game view of the window's reference size,
/// for measuring where its pieces show; the session ends when the probe is disposed.
/// </summary>
internal sealed class MainSceneProbe : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lapyard-points-").FullName;

    public MainSceneProbe()
    {
        Host.World.Screen.SetSize(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        GameBootstrap.StartSession(new CoreServices
        {
            Prefs = Host.Preferences,
            Resources = new EmbeddedTextResources(typeof(GameContent).Assembly),
            DataDirectory = data,
            RandomRange = Host.World.Random.Range,
            Clock = Host.Clock,
        });
        GameContent.Register(Host.World);
        Host.LoadScene(Launcher.MainScene);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        GameSession.End();
        Directory.Delete(data, recursive: true);
    }
}

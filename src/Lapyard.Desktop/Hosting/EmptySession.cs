using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Hosting;

/// <summary>A session with no world: the window opens and shows the empty view.</summary>
internal sealed class EmptySession(DesktopDevice device) : IGameSession
{
    public bool QuitRequested => device.QuitRequested;

    public void Step(float frameSeconds, in WindowInput input)
    {
    }

    public void DrawView() => Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(140, 200, 120, 255));

    public void SetBackground(bool inBackground)
    {
    }

    public void Shutdown()
    {
    }
}

using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Hosting;

/// <summary>The running game as the frame loop sees it: stepped, drawn, paused and shut down.</summary>
internal interface IGameSession : IViewContent
{
    /// <summary>Whether the game asked to quit (the loop ends after the current frame).</summary>
    bool QuitRequested { get; }

    /// <summary>Whether the player turned the battery saver on (a lower frame rate).</summary>
    bool BatterySaver { get; }

    /// <summary>Runs one frame of the game with this frame's input.</summary>
    void Step(float frameSeconds, in WindowInput input);

    /// <summary>The game goes to the background (true) or returns from it (false).</summary>
    void SetBackground(bool inBackground);

    /// <summary>The loop has ended: everything unsaved is written.</summary>
    void Shutdown();
}

namespace Lapyard.Desktop.Hosting;

/// <summary>The parts of a frame's drawing that <see cref="FrameStats"/> times apart.</summary>
internal enum FramePart
{
    /// <summary>The board's walk of the scene that gathers what to draw.</summary>
    Walk,

    /// <summary>The board's drawing of what the walk gathered, its flushes included.</summary>
    Board,

    /// <summary>The text standing on the board.</summary>
    Labels,

    /// <summary>The UI over the board: its list of things to draw and their drawing.</summary>
    Ui,
}

namespace Lapyard.Desktop.Cli;

/// <summary>What the command line asked of this run.</summary>
/// <param name="DataDir">The data directory chosen on the command line, or null for the system default.</param>
/// <param name="Frames">Quit after this many frames; null runs until the window closes.</param>
/// <param name="Screenshot">PNG file written at the last frame, or null.</param>
/// <param name="FullDetailScreenshot">PNG file of the last frame drawn again at full detail, or null.</param>
/// <param name="DirectUiScreenshot">PNG file of the last frame drawn again with the UI drawn item by item, or null.</param>
/// <param name="Seed">Seed of the engine's random source, or null for a seed from the clock.</param>
/// <param name="Language">System language override as a culture code ("de", "en", "ar"), or null.</param>
/// <param name="Offline">No outside network at all.</param>
/// <param name="Mute">No sound.</param>
/// <param name="Window">The window's size at start, or null for the default portrait window.</param>
/// <param name="Export">Write the whole save to this file instead of playing, or null.</param>
/// <param name="Import">Install the save of this file instead of playing, or null.</param>
/// <param name="ContactSheets">Directory to write the model contact sheets into instead of playing, or null.</param>
/// <param name="Icons">Directory to write the game's icon into at the desktops' sizes instead of playing, or null.</param>
/// <param name="Verbose">Every log line on the console, not only warnings and errors.</param>
internal sealed record LaunchOptions(
    string? DataDir = null,
    int? Frames = null,
    string? Screenshot = null,
    string? FullDetailScreenshot = null,
    string? DirectUiScreenshot = null,
    int? Seed = null,
    string? Language = null,
    bool Offline = false,
    bool Mute = false,
    WindowSize? Window = null,
    string? Export = null,
    string? Import = null,
    string? ContactSheets = null,
    string? Icons = null,
    bool Verbose = false);

/// <summary>A window size in pixels.</summary>
internal readonly record struct WindowSize(int Width, int Height);

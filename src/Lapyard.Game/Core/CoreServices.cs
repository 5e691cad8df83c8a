using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Core;

/// <summary>
/// What the game's static state reaches outside itself: the player record, the shipped tables,
/// the save directory, the clock, the random source, the log and the settings.
/// </summary>
public sealed record CoreServices
{
    /// <summary>The preference store holding the player record.</summary>
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>Shipped text resources ("config/BuildInfo", "Config/LocalizeXML", "data/...").</summary>
    public required ITextResources Resources { get; init; }

    /// <summary>
    /// The shipped tables as the host loaded and checked them before the start (see
    /// <see cref="ContentTables.LoadShipped"/>); without them, each table is read from
    /// <see cref="Resources"/> and checked on its first read.
    /// </summary>
    public ContentTables? Tables { get; init; }

    /// <summary>The persistent data directory of the save tables and service logs.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The file system every save write goes through.</summary>
    public ISaveFileSystem Files { get; init; } = DiskFileSystem.Instance;

    /// <summary>The files that make up the whole save (for exports and backups).</summary>
    public Persistence.SaveFileSet SaveFiles { get; init; } = Persistence.SaveFileSet.With();

    /// <summary>
    /// Whole random numbers from the engine's seedable source: (min inclusive, max exclusive).
    /// </summary>
    public required Func<int, int, int> RandomRange { get; init; }

    /// <summary>The wall clock with its local time zone.</summary>
    public required TimeProvider Clock { get; init; }

    /// <summary>The developer log.</summary>
    public IGameLog Log { get; init; } = NullGameLog.Instance;

    /// <summary>Settings shipped beside the game (save key, service identifiers).</summary>
    public GameSettings Settings { get; init; } = new();

    /// <summary>The device's system language as an English name ("English", "German", "Arabic").</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The application's package identifier.</summary>
    public string ApplicationId { get; init; } = string.Empty;

    /// <summary>
    /// Width in canvas units of a line of text in a font (null: the default font) at a font size
    /// in canvas units; the window's backend measures with the real font. Without one, every
    /// character counts as 0.55 of the font size.
    /// </summary>
    public Func<string, string?, float, float> TextWidth { get; init; } = EstimatedWidth;

    /// <summary>A width estimate without a font: every character is 0.55 of the font size.</summary>
    public static float EstimatedWidth(string text, string? font, float fontSize) =>
        (text ?? string.Empty).Length * fontSize * 0.55f;

    /// <summary>The attribution-analytics service.</summary>
    public IAttributionService Attribution { get; init; } = NullAttribution.Instance;
}

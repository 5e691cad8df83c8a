namespace Lapyard.Game.Persistence;

/// <summary>The file names that make up the whole save in the data directory (the game's own and the host's services').</summary>
/// <param name="Names">The file names, without directory.</param>
public sealed record SaveFileSet(IReadOnlyList<string> Names)
{
    /// <summary>The game's own save files and <paramref name="hostFiles"/>.</summary>
    public static SaveFileSet With(params string[] hostFiles) => new([.. SaveBundle.GameFiles, .. hostFiles]);
}

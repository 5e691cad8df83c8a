namespace Lapyard.Engine.Storage;

/// <summary>One file of a save commit: its name in the data directory and its whole new content (none: the file goes).</summary>
/// <param name="FileName">The file's name, without directory.</param>
/// <param name="Content">The new content; none when the file is deleted.</param>
public readonly record struct SaveEntry(string FileName, byte[]? Content);

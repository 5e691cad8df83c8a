namespace Lapyard.Engine.Storage;

/// <summary>
/// The file operations every save write goes through, one step at a time, so that a test file
/// system can cut the power after any single step and keep only what was flushed. Paths are full
/// paths; a failing step throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>Whether a file (not a directory) is at <paramref name="path"/>.</summary>
    bool FileExists(string path);

    /// <summary>Whether a directory is at <paramref name="path"/>.</summary>
    bool DirectoryExists(string path);

    /// <summary>The whole content of the file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>The full paths of the files directly in <paramref name="directory"/>; none when it is missing.</summary>
    IReadOnlyList<string> ListFiles(string directory);

    /// <summary>Creates the directory and its parents when missing.</summary>
    void CreateDirectory(string path);

    /// <summary>Creates an empty file, replacing one that is there.</summary>
    void CreateFile(string path);

    /// <summary>Appends <paramref name="bytes"/> to the file.</summary>
    void Append(string path, byte[] bytes);

    /// <summary>Forces the file's content to the disk; an error means the content may not be there.</summary>
    void Flush(string path);

    /// <summary>Renames a file or directory, replacing a file at <paramref name="target"/>.</summary>
    void Rename(string source, string target);

    /// <summary>Deletes the file; nothing when it is missing.</summary>
    void Delete(string path);

    /// <summary>Forces the directory's entries (creations, renames, deletions) to the disk.</summary>
    void FlushDirectory(string directory);
}

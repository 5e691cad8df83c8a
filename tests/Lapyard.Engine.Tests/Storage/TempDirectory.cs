/*
 * Creates a directory with a GUID in its name, so tests running side by side do not share files,
 * and deletes it with its contents on disposal.
 */
namespace Lapyard.Engine.Tests.Storage;

/// <summary>A fresh directory under the system's temporary folder, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        // The Path property hides System.IO.Path here, hence the full names.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lapyard-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

namespace Lapyard.Engine.Storage;

/// <summary>
/// A file system in memory for tests that can cut the power after any single step (create,
/// write, flush, rename, delete, directory flush) and then keeps only what was flushed: a file's
/// content survives as of its last <see cref="Flush"/>, a directory's names as of its last
/// <see cref="FlushDirectory"/>. Single steps can also be made to fail (a full disk, a flush error).
/// </summary>
public sealed class PowerCutFileSystem : ISaveFileSystem
{
    private readonly Lock gate = new();
    private readonly HashSet<string> directories = new(StringComparer.Ordinal);
    private Dictionary<string, Node> live = new(StringComparer.Ordinal);
    private Dictionary<string, Node> durable = new(StringComparer.Ordinal);

    /// <summary>Steps that change the disk taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The power goes off right after this step (counted from 1); never when none.</summary>
    public int? CutAfterStep { get; set; }

    /// <summary>Whether the power is off: every operation fails until <see cref="Restart"/>.</summary>
    public bool PowerIsOff { get; private set; }

    /// <summary>Makes a step fail: called with the step's name ("create", "write", "flush", "rename", "delete", "syncdir") and path; an exception to throw, or none.</summary>
    public Func<string, string, Exception?>? Fault { get; set; }

    /// <summary>The power comes back: only what was flushed is there, and steps count from 0.</summary>
    public void Restart()
    {
        lock (gate)
        {
            live = new Dictionary<string, Node>(StringComparer.Ordinal);
            foreach (var (path, node) in durable)
            {
                node.Live = node.Durable;
                live[path] = node;
            }

            PowerIsOff = false;
            CutAfterStep = null;
            Steps = 0;
        }
    }

    /// <summary>Puts a file on the disk as if written and flushed long ago.</summary>
    public void Seed(string path, byte[] content)
    {
        lock (gate)
        {
            AddDirectory(Path.GetDirectoryName(path)!);
            var node = new Node { Live = content, Durable = content };
            live[path] = node;
            durable[path] = node;
        }
    }

    /// <inheritdoc/>
    public bool FileExists(string path)
    {
        lock (gate)
        {
            CheckPower();
            return live.ContainsKey(path);
        }
    }

    /// <inheritdoc/>
    public bool DirectoryExists(string path)
    {
        lock (gate)
        {
            CheckPower();
            return directories.Contains(Path.TrimEndingDirectorySeparator(path));
        }
    }

    /// <inheritdoc/>
    public byte[] ReadAllBytes(string path)
    {
        lock (gate)
        {
            CheckPower();
            return live.TryGetValue(path, out var node) ? node.Live : throw new FileNotFoundException("No such file.", path);
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> ListFiles(string directory)
    {
        lock (gate)
        {
            CheckPower();
            var trimmed = Path.TrimEndingDirectorySeparator(directory);
            return live.Keys.Where(path => Path.GetDirectoryName(path) == trimmed).Order(StringComparer.Ordinal).ToList();
        }
    }

    /// <inheritdoc/>
    public void CreateDirectory(string path)
    {
        lock (gate)
        {
            CheckPower();
            AddDirectory(path);
        }
    }

    /// <inheritdoc/>
    public void CreateFile(string path) => Step("create", path, () =>
    {
        if (!directories.Contains(Path.GetDirectoryName(path)!))
        {
            throw new DirectoryNotFoundException($"No directory for {path}.");
        }

        live[path] = new Node();
    });

    /// <inheritdoc/>
    public void Append(string path, byte[] bytes) => Step("write", path, () =>
    {
        var node = Existing(path);
        node.Live = [.. node.Live, .. bytes];
    });

    /// <inheritdoc/>
    public void Flush(string path) => Step("flush", path, () =>
    {
        var node = Existing(path);
        node.Durable = node.Live;
    });

    /// <inheritdoc/>
    public void Rename(string source, string target) => Step("rename", source, () =>
    {
        var node = Existing(source);
        live.Remove(source);
        live[target] = node;
    });

    /// <inheritdoc/>
    public void Delete(string path) => Step("delete", path, () => live.Remove(path));

    /// <inheritdoc/>
    public void FlushDirectory(string directory) => Step("syncdir", directory, () =>
    {
        var trimmed = Path.TrimEndingDirectorySeparator(directory);
        foreach (var path in durable.Keys.Where(path => Path.GetDirectoryName(path) == trimmed).ToList())
        {
            durable.Remove(path);
        }

        foreach (var (path, node) in live.Where(pair => Path.GetDirectoryName(pair.Key) == trimmed))
        {
            durable[path] = node;
        }
    });

    private void Step(string name, string path, Action change)
    {
        lock (gate)
        {
            CheckPower();
            if (Fault?.Invoke(name, path) is { } fault)
            {
                throw fault;
            }

            change();
            Steps++;
            if (Steps == CutAfterStep)
            {
                PowerIsOff = true;
                throw new PowerCutException(Steps);
            }
        }
    }

    private void CheckPower()
    {
        if (PowerIsOff)
        {
            throw new PowerCutException(Steps);
        }
    }

    private Node Existing(string path) =>
        live.TryGetValue(path, out var node) ? node : throw new FileNotFoundException("No such file.", path);

    private void AddDirectory(string path)
    {
        for (var current = Path.TrimEndingDirectorySeparator(path); !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            directories.Add(current);
        }
    }

    private sealed class Node
    {
        public byte[] Live { get; set; } = [];

        public byte[] Durable { get; set; } = [];
    }
}

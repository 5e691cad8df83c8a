using System.Text;
using System.Xml.Linq;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// One encrypted save table as its manager sees it: the file, its parsed root, creation on first
/// start, recovery of a missing or damaged file, and writes of single records (committed with
/// the frame's other changes by <see cref="SaveWrites"/>).
/// </summary>
internal sealed class SaveTable(string fileName, string rootName, RecordRule rule, Func<XElement> buildDefault)
{
    private const string ShippedFolder = "data/";

    /// <summary>The full file path; empty until loaded.</summary>
    public string FilePath { get; private set; } = string.Empty;

    /// <summary>The parsed root of the file; none until loaded.</summary>
    public XElement? Root { get; private set; }

    /// <summary>Whether the last load found the file unreadable (set aside), no version to restore, and started the table afresh.</summary>
    public bool StartedAfresh { get; private set; }

    /// <summary>Whether the table is loaded and its root holds anything.</summary>
    public bool HasRecords => Root is not null && !Root.IsEmpty;

    /// <summary>The record elements in file order; none when the table is missing or empty.</summary>
    public IEnumerable<XElement> Records => HasRecords ? Root!.Elements() : [];

    /// <summary>
    /// Reads the table. A missing file is restored from its last complete write or its backup
    /// before it is created afresh (from the shipped "data/" resource, else the built defaults);
    /// a damaged file is kept aside under a name of its own and its backup used where it reads.
    /// </summary>
    public void Load()
    {
        FilePath = XmlManager.GetPersistentFilePath(fileName);
        var files = GameCore.Services.Files;
        var damaged = files.DirectoryExists(FilePath);
        if (damaged)
        {
            SetAside(FilePath, "is a directory");
        }

        StartedAfresh = false;
        if (TryRead(FilePath, out var root, out var fault))
        {
            Root = root;
            return;
        }

        if (files.FileExists(FilePath))
        {
            damaged = true;
            SetAside(FilePath, fault);
        }

        Root = Restore(files);
        if (Root is null)
        {
            StartedAfresh = damaged;
            Root = Create(files);
        }

        if (!files.FileExists(FilePath))
        {
            // It could not be written (a full disk): it waits with the frame's changes, is retried, and the player is told.
            SaveWrites.Changed(this);
        }
    }

    /// <summary>The record element named <paramref name="name"/>, or none.</summary>
    public XElement? Record(string name) => Root?.Element(name);

    /// <summary>
    /// Writes one record: appended when new, its values copied in place when it exists; the
    /// table goes to the disk with the frame's other changes. Nothing happens before the table
    /// is loaded, and a record that is not valid is never written.
    /// </summary>
    public void Write(XElement record)
    {
        if (Root is null)
        {
            return;
        }

        if (rule.Fault(record) is { } fault)
        {
            GameLog.LogError($"Save record not written to {fileName}: {fault}.");
            return;
        }

        var existing = Root.Element(record.Name);
        if (existing is null || !existing.HasElements)
        {
            // An empty record element would otherwise get a twin on every write and never change.
            if (existing is null)
            {
                Root.Add(record);
            }
            else
            {
                existing.ReplaceWith(record);
            }
        }
        else
        {
            foreach (var child in existing.Elements())
            {
                if (record.Element(child.Name) is { } source)
                {
                    child.Value = source.Value;
                }
            }
        }

        SaveWrites.Changed(this);
    }

    /// <summary>Back to unloaded.</summary>
    public void Reset()
    {
        FilePath = string.Empty;
        Root = null;
    }

    private XElement? Restore(ISaveFileSystem files)
    {
        // The temporary file is complete only if the crash came after its flush; it is the newer.
        foreach (var candidate in new[] { AtomicFile.TemporaryPath(FilePath), AtomicFile.BackupPath(FilePath) })
        {
            if (!TryRead(candidate, out var root, out var fault))
            {
                if (files.FileExists(candidate) && candidate.EndsWith(AtomicFile.BackupSuffix, StringComparison.Ordinal))
                {
                    SetAside(candidate, fault);
                }

                continue;
            }

            var content = files.ReadAllBytes(candidate);
            if (candidate.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal))
            {
                files.Rename(candidate, FilePath);
                files.FlushDirectory(AtomicFile.DirectoryOf(FilePath));
            }
            else
            {
                TryWrite(files, content);
            }

            GameLog.LogError($"Save file {fileName}.xml restored from {Path.GetFileName(candidate)}.");
            return root;
        }

        return null;
    }

    private XElement Create(ISaveFileSystem files)
    {
        var root = XElement.Parse(InitialContent());
        files.CreateDirectory(AtomicFile.DirectoryOf(FilePath));
        TryWrite(files, Encoding.ASCII.GetBytes(XmlManager.Encrypt(root.ToString())));
        return root;
    }

    private void TryWrite(ISaveFileSystem files, byte[] content)
    {
        try
        {
            AtomicFile.Write(files, FilePath, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError($"Save file {fileName}.xml not written yet: {e.Message}");
        }
    }

    private bool TryRead(string path, out XElement? root, out string fault)
    {
        root = null;
        var files = GameCore.Services.Files;
        if (!files.FileExists(path))
        {
            fault = "missing";
            return false;
        }

        string content;
        try
        {
            content = Encoding.ASCII.GetString(files.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnreadableException($"the save file {path} cannot be read: {e.Message}", e);
        }

        var text = XmlManager.TryDecrypt(content, out fault);
        if (text is null || !XmlManager.TryParse(text, out root, out fault))
        {
            return false;
        }

        if (rule.TableFault(root!, rootName) is { } tableFault)
        {
            fault = tableFault;
            root = null;
            return false;
        }

        return true;
    }

    private void SetAside(string path, string fault)
    {
        var aside = AtomicFile.MoveAside(GameCore.Services.Files, path, GameCore.Services.Clock.GetUtcNow().UtcDateTime);
        GameLog.LogError($"Save file {Path.GetFileName(path)} cannot be read ({fault}); kept as {Path.GetFileName(aside)}.");
    }

    private string InitialContent() =>
        GameCore.Services.Resources.LoadText(ShippedFolder + fileName) ?? buildDefault().ToString();
}

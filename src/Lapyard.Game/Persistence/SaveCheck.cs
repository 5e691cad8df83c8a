using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Checks of save files without a running game (a start, an import, a backup): whether a table
/// opens with a key and holds only valid records, whether the key fits the save at all, which
/// files of a save have no readable version left.
/// </summary>
public static class SaveCheck
{
    private const string WrongKey = "does not decrypt with the save key";

    private static readonly Dictionary<string, (string Root, RecordRule Rule)> Tables = new(StringComparer.Ordinal)
    {
        [ManagerBlock.path + ".xml"] = (ManagerBlock._root, ManagerBlock.Rule),
        [ManagerBuild.path + ".xml"] = (ManagerBuild._root, ManagerBuild.Rule),
        [ManagerBuff.path + ".xml"] = (ManagerBuff._root, ManagerBuff.Rule),
        [ManagerTask.path + ".xml"] = (ManagerTask._root, ManagerTask.Rule),
    };

    /// <summary>The file names of the four save tables.</summary>
    public static IReadOnlyCollection<string> TableFiles => Tables.Keys;

    /// <summary>
    /// Why the content of save file <paramref name="fileName"/> is not valid with
    /// <paramref name="saveKey"/>: a table that does not decrypt, parse or hold valid records, a
    /// preference store that is not complete, a JSON file that does not parse. None when valid.
    /// </summary>
    public static string? Fault(string fileName, byte[] content, string saveKey) => Fault(fileName, content, saveKey, strictNumbers: false);

    /// <summary>
    /// As <see cref="Fault(string, byte[], string)"/>; with <paramref name="strictNumbers"/> a
    /// whole-number value of a table record must also be written as one (an import is held to
    /// what the game writes; a start reads such a value as 0).
    /// </summary>
    public static string? Fault(string fileName, byte[] content, string saveKey, bool strictNumbers)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (Tables.TryGetValue(fileName, out var table))
        {
            var text = Decrypt(Encoding.ASCII.GetString(content), saveKey, out var fault);
            if (text is null)
            {
                return fault;
            }

            return XmlManager.TryParse(text, out var root, out fault)
                ? table.Rule.TableFault(root!, table.Root, strictNumbers)
                : fault;
        }

        if (fileName == FilePreferenceStore.DefaultFileName)
        {
            return FilePreferenceStore.IsCompleteStore(content) ? null : "not a complete preference store";
        }

        try
        {
            using var document = JsonDocument.Parse(content);
            return null;
        }
        catch (JsonException)
        {
            return "not JSON";
        }
    }

    /// <summary>The root of a valid table's content with <paramref name="saveKey"/>; none when it is not valid.</summary>
    public static XElement? OpenTable(string fileName, byte[] content, string saveKey)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Tables.ContainsKey(fileName) && Fault(fileName, content, saveKey) is null
            && XmlManager.TryParse(Decrypt(Encoding.ASCII.GetString(content), saveKey, out _)!, out var root, out _)
            ? root
            : null;
    }

    /// <summary>
    /// False when the save tables were written with another key: two or more table files are
    /// there and not one of them decrypts with <paramref name="saveKey"/>.
    /// </summary>
    public static bool KeyFits(ISaveFileSystem files, string dataDirectory, string saveKey)
    {
        ArgumentNullException.ThrowIfNull(files);
        var tried = 0;
        foreach (var name in Tables.Keys)
        {
            var path = Path.Join(dataDirectory, name);
            if (!files.FileExists(path))
            {
                continue;
            }

            tried++;
            if (Decrypt(Encoding.ASCII.GetString(files.ReadAllBytes(path)), saveKey, out var fault) is not null || fault != WrongKey)
            {
                return true;
            }
        }

        return tried < 2;
    }

    /// <summary>
    /// The save files of <paramref name="names"/> that are there in some version (the file, its
    /// last complete write or its backup) but in no version that reads.
    /// </summary>
    public static IReadOnlyList<string> Unreadable(ISaveFileSystem files, string dataDirectory, IEnumerable<string> names, string saveKey)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(names);
        var unreadable = new List<string>();
        foreach (var name in names)
        {
            var path = Path.Join(dataDirectory, name);
            var versions = AtomicFile.Versions(path).Where(files.FileExists).ToList();
            if (versions.Count > 0 && !versions.Any(version => Fault(name, files.ReadAllBytes(version), saveKey) is null))
            {
                unreadable.Add(name);
            }
        }

        return unreadable;
    }

    /// <summary>
    /// The check of a save journal before anything of it is applied: every file in it is one of
    /// <paramref name="names"/>, at most once, and valid with <paramref name="saveKey"/>. The
    /// reason it is not, or none.
    /// </summary>
    public static Func<IReadOnlyList<SaveEntry>, string?> JournalCheck(IReadOnlyCollection<string> names, string saveKey)
    {
        ArgumentNullException.ThrowIfNull(names);
        return entries =>
        {
            foreach (var entry in entries)
            {
                if (!names.Contains(entry.FileName))
                {
                    return $"holds a file that is no part of the save ({entry.FileName})";
                }

                if (entry.Content is { } content && Fault(entry.FileName, content, saveKey) is { } fault)
                {
                    return $"holds {entry.FileName}, which {fault}";
                }
            }

            return null;
        };
    }

    /// <summary>
    /// The files of <paramref name="names"/> that are there in no version at all while another of
    /// them reads: a part of a save that exists has gone.
    /// </summary>
    public static IReadOnlyList<string> Missing(ISaveFileSystem files, string dataDirectory, IEnumerable<string> names, string saveKey)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(names);
        var all = names.ToList();
        // A directory in a file's place is the table loader's to set aside.
        var gone = all.Where(name => !files.DirectoryExists(Path.Join(dataDirectory, name))
            && !AtomicFile.Versions(Path.Join(dataDirectory, name)).Any(files.FileExists)).ToList();
        var saveExists = all.Except(gone).Any(name => AtomicFile.Versions(Path.Join(dataDirectory, name))
            .Where(files.FileExists)
            .Any(version => Fault(name, files.ReadAllBytes(version), saveKey) is null));
        return saveExists ? gone : [];
    }

    /// <summary>The plain text of a table's content with <paramref name="saveKey"/>; none, with the reason, when it does not open.</summary>
    internal static string? Decrypt(string content, string saveKey, out string fault)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(saveKey);
        return Decrypt(content, aes, out fault);
    }

    /// <summary>The plain text of a table's content with <paramref name="cipher"/>; none, with the reason, when it does not open.</summary>
    internal static string? Decrypt(string content, Aes cipher, out string fault)
    {
        try
        {
            fault = string.Empty;
            var bytes = cipher.DecryptEcb(Convert.FromBase64String(content), PaddingMode.PKCS7);
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (FormatException)
        {
            fault = "not Base64 text";
            return null;
        }
        catch (Exception exception) when (exception is CryptographicException or DecoderFallbackException)
        {
            fault = WrongKey;
            return null;
        }
    }
}

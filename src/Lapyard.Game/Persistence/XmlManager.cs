using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// File and cipher work of the save tables: each table is its root element as XML text, UTF-8,
/// AES-256 (ECB, PKCS#7) with the save key, written as one Base64 line.
/// </summary>
public static class XmlManager
{
    // Strict decoding: bytes that are not UTF-8 mean the file is damaged or has another key.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The key is a setting of the session, so each session has a cipher of its own.
    private static readonly SessionSlot<Aes> CipherSlot = new(() =>
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(GameCore.Services.Settings.SaveKey);
        return aes;
    });

    /// <summary>UTF-8 bytes, encrypted, as Base64 text.</summary>
    public static string Encrypt(string toEncrypt)
    {
        ArgumentNullException.ThrowIfNull(toEncrypt);
        return Convert.ToBase64String(Cipher.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7));
    }

    /// <summary>Base64 text, decrypted, as UTF-8 text.</summary>
    public static string Decrypt(string toDecrypt)
    {
        ArgumentNullException.ThrowIfNull(toDecrypt);
        return StrictUtf8.GetString(Cipher.DecryptEcb(Convert.FromBase64String(toDecrypt), PaddingMode.PKCS7));
    }

    /// <summary>Encrypts <paramref name="toEncrypt"/> and makes it the whole file, crash-safely.</summary>
    public static void EncrtyptSaveXML(string toEncrypt, string xmlpath)
    {
        var files = GameCore.Services.Files;
        files.CreateDirectory(AtomicFile.DirectoryOf(xmlpath));
        AtomicFile.Write(files, xmlpath, Encoding.ASCII.GetBytes(Encrypt(toEncrypt)));
    }

    /// <summary>
    /// The root element of the table file; none when there is no file or it cannot be decrypted
    /// and parsed (the table's loader sets such a file aside and takes its backup).
    /// </summary>
    public static XElement? DecrtyptLoadXML(string xmlpath)
    {
        var files = GameCore.Services.Files;
        if (!files.FileExists(xmlpath))
        {
            return null;
        }

        var text = TryDecrypt(Encoding.ASCII.GetString(files.ReadAllBytes(xmlpath)), out _);
        return text is not null && TryParse(text, out var root, out _) ? root : null;
    }

    /// <summary>Creates the file with <paramref name="dataString"/> encrypted, only when there is none.</summary>
    public static void InitFile(string xmlpath, string dataString)
    {
        if (!GameCore.Services.Files.FileExists(xmlpath))
        {
            EncrtyptSaveXML(dataString, xmlpath);
        }
    }

    /// <summary>The plain text of a file's content; none (with the reason) when the key does not open it.</summary>
    public static string? TryDecrypt(string content, out string fault) => SaveCheck.Decrypt(content, Cipher, out fault);

    /// <summary>How deep a table's elements may nest: a table is a root, its records and their values.</summary>
    public const int MaxDepth = 8;

    /// <summary>
    /// The root element of a table's plain text; none (with the reason) when it is not XML, holds
    /// a document type, or nests deeper than <see cref="MaxDepth"/> (checked while reading, so a
    /// hostile text is refused at once).
    /// </summary>
    public static bool TryParse(string text, out XElement? root, out string fault)
    {
        ArgumentNullException.ThrowIfNull(text);
        root = null;
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using (var reader = XmlReader.Create(new StringReader(text), settings))
            {
                while (reader.Read())
                {
                    if (reader.Depth > MaxDepth)
                    {
                        fault = $"not a save table: elements nest deeper than {MaxDepth.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
                        return false;
                    }
                }
            }

            using (var reader = XmlReader.Create(new StringReader(text), settings))
            {
                root = XElement.Load(reader);
            }

            fault = string.Empty;
            return true;
        }
        catch (XmlException exception)
        {
            root = null;
            fault = "not XML: " + exception.Message;
            return false;
        }
    }

    /// <summary>Appends <paramref name="value"/> to <paramref name="root"/> and saves the table.</summary>
    public static void AddElement(string xmlpath, XElement root, XElement value)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Add(value);
        Save(xmlpath, root);
    }

    /// <summary>
    /// Copies the child texts of <paramref name="value"/> into the same-named children of the
    /// record <paramref name="name"/>, then saves the table.
    /// </summary>
    public static void SetElementValue(string xmlpath, XElement root, string name, XElement value)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(value);
        var record = root.Element(name) ?? throw new InvalidOperationException($"Save table has no record {name}.");
        foreach (var child in record.Elements())
        {
            var source = value.Element(child.Name);
            if (source is not null)
            {
                child.Value = source.Value;
            }
        }

        Save(xmlpath, root);
    }

    /// <summary>Sets one child text of the record <paramref name="name"/>, then saves the table.</summary>
    public static void SetElementValue(string xmlpath, XElement root, string name, string valueName, string value)
    {
        ArgumentNullException.ThrowIfNull(root);
        var record = root.Element(name) ?? throw new InvalidOperationException($"Save table has no record {name}.");
        var child = record.Element(valueName) ?? throw new InvalidOperationException($"Record {name} has no {valueName}.");
        child.Value = value;
        Save(xmlpath, root);
    }

    /// <summary>The data directory + "/" + <paramref name="path"/> + ".xml".</summary>
    public static string GetPersistentFilePath(string path) =>
        Path.Join(GameCore.Services.DataDirectory, path + ".xml");

    internal static void Save(string xmlpath, XElement root) => EncrtyptSaveXML(root.ToString(), xmlpath);

    private static Aes Cipher => CipherSlot.Value;
}

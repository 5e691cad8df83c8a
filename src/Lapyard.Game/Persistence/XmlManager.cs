using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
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
    public static void EncrtyptSaveXML(string toEncrypt, string xmlpath) =>
        SaveFileStore.WriteAtomic(xmlpath, Encrypt(toEncrypt));

    /// <summary>
    /// The root element of the table file; none when there is no file. A file that cannot be
    /// decrypted or parsed is moved aside and the backup taken in its place when that reads; with
    /// no readable backup the result is none and the caller starts the table afresh.
    /// </summary>
    public static XElement? DecrtyptLoadXML(string xmlpath)
    {
        if (!File.Exists(xmlpath))
        {
            return null;
        }

        if (TryRead(xmlpath, out var root, out var fault))
        {
            return root;
        }

        var aside = SaveFileStore.MoveAside(xmlpath);
        GameLog.LogError($"Save file {Path.GetFileName(xmlpath)} cannot be read ({fault}); kept as {Path.GetFileName(aside)}.");

        var backup = SaveFileStore.BackupPath(xmlpath);
        if (!File.Exists(backup))
        {
            return null;
        }

        if (TryRead(backup, out root, out fault))
        {
            SaveFileStore.WriteAtomic(xmlpath, File.ReadAllText(backup));
            GameLog.LogError($"Save file {Path.GetFileName(xmlpath)} restored from its backup.");
            return root;
        }

        var backupAside = SaveFileStore.MoveAside(backup);
        GameLog.LogError($"Backup of {Path.GetFileName(xmlpath)} cannot be read either ({fault}); kept as {Path.GetFileName(backupAside)}.");
        return null;
    }

    /// <summary>Creates the file with <paramref name="dataString"/> encrypted, only when there is none.</summary>
    public static void InitFile(string xmlpath, string dataString)
    {
        if (!File.Exists(xmlpath))
        {
            EncrtyptSaveXML(dataString, xmlpath);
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

    private static bool TryRead(string file, out XElement? root, out string fault)
    {
        try
        {
            root = XElement.Parse(Decrypt(File.ReadAllText(file)));
            fault = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or XmlException or DecoderFallbackException)
        {
            root = null;
            fault = exception.GetType().Name;
            return false;
        }
    }
}

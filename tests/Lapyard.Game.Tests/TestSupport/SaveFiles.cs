/*
 * Converts between Base64 AES-ECB save text and plain text or XML, using the platform's Aes
 * directly, and finds the damaged copies kept next to a save.
 */
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Reads and writes save files with an independent AES-256-ECB, to check the game's own.</summary>
public static class SaveFiles
{
    public static string DecryptText(string base64, string key)
    {
        using var aes = Aes.Create();
        // The key's UTF-8 bytes are used as they are, so it must encode to 32 bytes for AES-256.
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    public static string EncryptText(string text, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static XElement Read(string path, string key) => XElement.Parse(DecryptText(File.ReadAllText(path), key));

    /// <summary>
    /// For "x/save" this matches "x/save.damaged-1"; the path needs a folder part, and no match
    /// gives an empty array.
    /// </summary>
    public static string[] DamagedBeside(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*");
}

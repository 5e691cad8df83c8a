using System.Xml.Linq;

namespace Lapyard.Game.Core;

/// <summary>
/// The localized texts by key, read once from "Config/LocalizeXML" for the device's language:
/// German on German systems, English everywhere else (Arabic systems too, shaped for display).
/// </summary>
public static partial class ConfigFileMgr
{
    /// <summary>The localization resource's path.</summary>
    public const string LocalizePath = "Config/LocalizeXML";

    private static readonly SessionSlot<Dictionary<string, string>> Texts = new(() => []);
    private static readonly string[] Languages = ["English", "German"];

    /// <summary>Texts by key in the current language; filled on the first lookup, never cleared.</summary>
    public static Dictionary<string, string> dictionary => Texts.Value;

    /// <summary>Whether the device's system language is Arabic (labels are shaped right to left).</summary>
    public static bool IsArabicSystem =>
        string.Equals(GameCore.Services.SystemLanguage, "Arabic", StringComparison.OrdinalIgnoreCase);

    /// <summary>The text for <paramref name="key"/>, or none when the key is absent.</summary>
    public static string? GetContentByKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (dictionary.Count == 0)
        {
            LoadLocalizeXML();
        }

        return dictionary.TryGetValue(key, out var text) ? text : null;
    }

    /// <summary>
    /// Fills <see cref="dictionary"/> from the language's node, unless it holds anything already.
    /// A missing language node leaves it empty, so the next lookup tries again; a defect in the
    /// resource stops the loading with an error, keeping the texts read before it.
    /// </summary>
    public static void LoadLocalizeXML()
    {
        if (dictionary.Count > 0)
        {
            return;
        }

        var text = GameCore.Services.Resources.LoadText(LocalizePath)
            ?? throw new InvalidDataException($"The localization resource {LocalizePath} is not shipped.");
        var document = XDocument.Parse(text);
        var language = GetSysLanguage();
        var node = document.Root is { } root && root.Name.LocalName == "language" ? root.Element(language) : null;
        if (node is null)
        {
            return;
        }

        foreach (var child in node.Nodes())
        {
            var entry = child as XElement
                ?? throw new InvalidDataException($"{LocalizePath}: {language} holds a {child.NodeType} where only keys may stand.");
            if (!dictionary.TryAdd(entry.Name.LocalName, entry.Value))
            {
                throw new InvalidDataException($"{LocalizePath}: {language} has the key {entry.Name.LocalName} twice.");
            }
        }
    }

    /// <summary>
    /// The language of the texts: the one the player chose in the settings ("English" or
    /// "German"); without a choice "German" on a German system, otherwise "English".
    /// </summary>
    public static string GetSysLanguage()
    {
        var chosen = GameCore.Services.Prefs.GetString(Persistence.PrefKeys.Language, string.Empty);
        if (Array.IndexOf(Languages, chosen) >= 0)
        {
            return chosen;
        }

        return string.Equals(GameCore.Services.SystemLanguage, "German", StringComparison.OrdinalIgnoreCase) ? "German" : "English";
    }

    /// <summary>The languages the player can choose.</summary>
    public static IReadOnlyList<string> ChoosableLanguages => Languages;

    /// <summary>
    /// Stores <paramref name="language"/> as the player's choice and reads the texts again in it;
    /// labels already shown keep their text until they are filled again.
    /// </summary>
    public static void ChangeLanguage(string language)
    {
        if (Array.IndexOf(Languages, language) < 0)
        {
            throw new ArgumentException($"'{language}' is not a language of the game.", nameof(language));
        }

        GameCore.Services.Prefs.SetString(Persistence.PrefKeys.Language, language);
        dictionary.Clear();
        LoadLocalizeXML();
    }

}

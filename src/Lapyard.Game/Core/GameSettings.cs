using System.Text.Json;

namespace Lapyard.Game.Core;

/// <summary>
/// Settings the game ships with: read from a settings file beside the executable, each value
/// overridable by an environment variable. Secret values never appear in <see cref="ToString"/>
/// or in any error text.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The settings file's name beside the executable.</summary>
    public const string FileName = "lapyard.settings.json";

    /// <summary>Environment variable overriding <see cref="SaveKey"/>.</summary>
    public const string SaveKeyVariable = "LAPYARD_SAVE_KEY";

    /// <summary>Environment variable overriding <see cref="AttributionKey"/>.</summary>
    public const string AttributionKeyVariable = "LAPYARD_ATTRIBUTION_KEY";

    /// <summary>The save key the game ships with: 32 decimal digits.</summary>
    public const string DefaultSaveKey = "58203917465820391746582039174658";

    /// <summary>The attribution developer key the game ships with: 22 letters and digits.</summary>
    public const string DefaultAttributionKey = "Qm7Tz2Lk9Rb4Xw6Np3Hd8V";

    private string saveKey = DefaultSaveKey;

    /// <summary>The key of the four save tables: 32 decimal digits (its bytes are the AES-256 key).</summary>
    public string SaveKey
    {
        get => saveKey;
        init => saveKey = CheckSaveKey(value, "the settings");
    }

    /// <summary>The attribution service's developer key.</summary>
    public string AttributionKey { get; init; } = DefaultAttributionKey;

    /// <summary>
    /// The settings from the JSON file at <paramref name="filePath"/> (absent: the shipped values),
    /// then from the environment variables that are set.
    /// </summary>
    public static GameSettings Load(string? filePath, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var file = ReadFile(filePath);
        var saveKey = environment(SaveKeyVariable) ?? file.SaveKey ?? DefaultSaveKey;
        var source = environment(SaveKeyVariable) is not null ? SaveKeyVariable : filePath ?? "the settings";
        return new GameSettings
        {
            SaveKey = CheckSaveKey(saveKey, source),
            AttributionKey = environment(AttributionKeyVariable) ?? file.AttributionKey ?? DefaultAttributionKey,
        };
    }

    /// <summary>Names the settings without showing any secret value.</summary>
    public override string ToString() => "GameSettings (keys hidden)";

    private static SettingsFile ReadFile(string? filePath)
    {
        if (filePath is null || !File.Exists(filePath))
        {
            return new SettingsFile();
        }

        try
        {
            return JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(filePath)) ?? new SettingsFile();
        }
        catch (JsonException exception)
        {
            // The message of a JSON error can quote the text, so only the position is passed on.
            throw new InvalidDataException(
                $"Settings file '{filePath}' is not valid JSON (line {exception.LineNumber}).");
        }
    }

    private static string CheckSaveKey(string value, string source)
    {
        if (value is null || value.Length != 32 || !value.All(char.IsAsciiDigit))
        {
            throw new InvalidDataException($"The save key from {source} must be exactly 32 decimal digits.");
        }

        return value;
    }

    private sealed class SettingsFile
    {
        public string? SaveKey { get; set; }

        public string? AttributionKey { get; set; }
    }
}

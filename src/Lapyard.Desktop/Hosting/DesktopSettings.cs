using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// Build settings of the game (save-file key, server addresses, time hosts, service ids): read
/// from <see cref="FileName"/> beside the executable, each overridable by an environment variable
/// <c>LAPYARD_&lt;NAME&gt;</c> ("SaveKey" → <c>LAPYARD_SAVE_KEY</c>). Secret values never reach
/// <see cref="Describe"/>, which is what the log shows.
/// </summary>
internal sealed class DesktopSettings
{
    /// <summary>The settings file shipped beside the executable.</summary>
    public const string FileName = "lapyard.settings.json";

    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "LAPYARD_";

    /// <summary>Every setting the game knows, with whether its value is a secret.</summary>
    public static IReadOnlyDictionary<string, bool> Known { get; } = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        [SettingNames.SaveKey] = true,
        [SettingNames.ApplicationId] = false,
        [SettingNames.PromoServer] = false,
        [SettingNames.GameServer] = false,
        [SettingNames.TimeHosts] = false,
        [SettingNames.AttributionKey] = true,
        [SettingNames.AppIdIos] = false,
        [SettingNames.LeaderboardId] = false,
        [SettingNames.VideoAppKey] = true,
        [SettingNames.SupportMail] = false,
        [SettingNames.StoreUrl] = false,
    };

    private readonly Dictionary<string, string> values;
    private readonly HashSet<string> fromEnvironment;

    private DesktopSettings(Dictionary<string, string> values, HashSet<string> fromEnvironment)
    {
        this.values = values;
        this.fromEnvironment = fromEnvironment;
    }

    /// <summary>The value of a setting; empty when neither the file nor the environment sets it.</summary>
    public string this[string name] => values.TryGetValue(name, out var value) ? value : string.Empty;

    /// <summary>The Daytime hosts in the order they are tried.</summary>
    public IReadOnlyList<string> TimeHosts =>
        this[SettingNames.TimeHosts].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Reads <paramref name="json"/> (the file's text, or null when there is none) and applies
    /// overrides from <paramref name="environment"/>. Unknown names in the file are an error, so a
    /// misspelt setting is not silently ignored.
    /// </summary>
    public static DesktopSettings Parse(string? json, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var fromEnvironment = new HashSet<string>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(json))
        {
            using var document = ParseJson(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{FileName} must hold one JSON object of settings.");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Known.ContainsKey(property.Name))
                {
                    throw new InvalidDataException($"{FileName}: unknown setting '{property.Name}'.");
                }

                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                    JsonValueKind.Array when property.Value.EnumerateArray().All(item => item.ValueKind == JsonValueKind.String)
                        => string.Join(',', property.Value.EnumerateArray().Select(item => item.GetString())),
                    _ => throw new InvalidDataException($"{FileName}: setting '{property.Name}' must be text or a list of texts."),
                };
            }
        }

        foreach (var name in Known.Keys)
        {
            var overridden = environment(EnvironmentName(name));
            if (overridden is not null)
            {
                values[name] = overridden;
                fromEnvironment.Add(name);
            }
        }

        return new DesktopSettings(values, fromEnvironment);
    }

    /// <summary>Reads the settings file in <paramref name="directory"/> with the real environment.</summary>
    public static DesktopSettings Load(string directory)
    {
        var path = Path.Join(directory, FileName);
        var json = File.Exists(path) ? File.ReadAllText(path) : null;
        return Parse(json, Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// The settings the game itself reads; an unset key is the shipped one. A save key that is not
    /// 32 decimal digits is refused with the setting's source named, never its value.
    /// </summary>
    public Game.Core.GameSettings ToGameSettings(bool offline = false)
    {
        var saveKey = this[SettingNames.SaveKey];
        var attributionKey = this[SettingNames.AttributionKey];
        var leaderboardId = this[SettingNames.LeaderboardId];
        try
        {
            return new Game.Core.GameSettings
            {
                SaveKey = saveKey.Length > 0 ? saveKey : Game.Core.GameSettings.DefaultSaveKey,
                AttributionKey = attributionKey.Length > 0 ? attributionKey : Game.Core.GameSettings.DefaultAttributionKey,
                LeaderboardId = leaderboardId.Length > 0 ? leaderboardId : Game.Core.GameSettings.DefaultLeaderboardId,

                // Offline means no request at all, whatever the server settings say; without a
                // promotion server of its own the feed comes from the game server.
                PromoServer = offline ? string.Empty : this[SettingNames.PromoServer] is { Length: > 0 } promo ? promo : GameServerOrigin(),
                StoreUrl = this[SettingNames.StoreUrl],
            };
        }
        catch (InvalidDataException)
        {
            var source = fromEnvironment.Contains(SettingNames.SaveKey) ? EnvironmentName(SettingNames.SaveKey) : FileName;
            throw new InvalidDataException($"The save key from {source} must be exactly 32 decimal digits.");
        }
    }

    // The game server's scheme and host without the closing slash, or empty when it is not usable.
    private string GameServerOrigin() =>
        Services.Server.GameServerAddress.Parse(this[SettingNames.GameServer], out _) is { } server ? server.ToString().TrimEnd('/') : string.Empty;

    // The message of a JSON error can quote the text, and the file holds secrets: only the
    // position is passed on.
    private static JsonDocument ParseJson(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{FileName} is not valid JSON (line {(exception.LineNumber ?? 0) + 1}).");
        }
    }

    /// <summary>The environment variable of a setting: "SaveKey" → "LAPYARD_SAVE_KEY".</summary>
    public static string EnvironmentName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var builder = new StringBuilder(EnvironmentPrefix);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                builder.Append('_');
            }

            builder.Append(char.ToUpperInvariant(name[i]));
        }

        return builder.ToString();
    }

    /// <summary>One line per setting for the log; secrets show only whether they are set.</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var (name, secret) in Known)
        {
            var value = this[name];
            var shown = secret
                ? (value.Length == 0 ? "(not set)" : "(set, hidden)")
                : (value.Length == 0 ? "(empty)" : value);
            yield return string.Create(CultureInfo.InvariantCulture, $"{name} = {shown}");
        }
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop's attribution service: every event is appended as one JSON line to a log file in
/// the data directory. The developer key is never written. A line that cannot be written (a full
/// or read-only disk) is dropped with one warning: this log never stops the game.
/// </summary>
public sealed partial class JsonLinesAttribution : IAttributionService
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "attribution.jsonl";

    private readonly string filePath;
    private readonly TimeProvider clock;
    private readonly Action<string> warn;
    private string applicationId = string.Empty;
    private bool failing;

    /// <summary>A service writing to <see cref="FileName"/> in <paramref name="dataDirectory"/>; <paramref name="warn"/> hears once when lines cannot be written.</summary>
    public JsonLinesAttribution(string dataDirectory, TimeProvider clock, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        filePath = Path.Join(dataDirectory, FileName);
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.warn = warn ?? (_ => { });
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath => filePath;

    /// <inheritdoc />
    public void SetDeveloperKey(string developerKey)
    {
    }

    /// <inheritdoc />
    public void SetApplicationId(string applicationId) => this.applicationId = applicationId ?? string.Empty;

    /// <inheritdoc />
    public void Start(string developerKey) =>
        Append(new AttributionLine(Stamp(), "start", applicationId, new Dictionary<string, string>()));

    /// <inheritdoc />
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> eventValues)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(eventValues);
        Append(new AttributionLine(Stamp(), eventName, applicationId, eventValues));
    }

    private string Stamp() => clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private void Append(AttributionLine line)
    {
        try
        {
            if (Path.GetDirectoryName(filePath) is { Length: > 0 } directory)
            {
                Directory.CreateDirectory(directory);
            }

            File.AppendAllText(filePath, JsonSerializer.Serialize(line, AttributionJson.Default.AttributionLine) + "\n");
            if (failing)
            {
                failing = false;
                warn($"attribution events are written to {filePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                warn($"attribution event \"{line.Event}\" not written to {filePath}: {e.Message}");
            }
        }
    }

    /// <summary>One line of the log.</summary>
    internal sealed record AttributionLine(string Time, string Event, string AppId, IReadOnlyDictionary<string, string> Values);

    // Written by generated code, so a native build needs no reflection.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(AttributionLine))]
    internal sealed partial class AttributionJson : JsonSerializerContext;
}

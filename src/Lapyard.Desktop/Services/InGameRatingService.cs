using System.Text.Json;
using System.Text.Json.Serialization;
using Lapyard.Engine.Storage;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop rating prompt: an in-game dialog shows the four answers. The player may be asked
/// until one answer ends the asking; that choice is kept in a small file in the data directory,
/// so it holds across starts.
/// </summary>
public sealed partial class InGameRatingService : IRatingService, IRatingPromptHost
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "rating.json";

    private readonly string path;
    private readonly ISaveFileSystem files;
    private bool? stopped;

    /// <summary>A prompt whose "never again" is kept under <paramref name="dataDirectory"/>, written through <paramref name="files"/> (the disk by default).</summary>
    public InGameRatingService(string dataDirectory, RatingSettings? settings = null, ISaveFileSystem? files = null)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        this.files = files ?? DiskFileSystem.Instance;
        path = Path.Combine(dataDirectory, FileName);
        Settings = settings ?? new RatingSettings(string.Empty, string.Empty);
    }

    /// <summary>
    /// Shows the prompt and hands the answer on; set by the dialog of the display. While none is
    /// set nobody can answer, so no rating may be requested.
    /// </summary>
    public Action<Action<RateChoice>>? Presenter { get; set; }

    /// <inheritdoc/>
    public RatingSettings Settings { get; }

    /// <summary>Whether the player asked never to be asked again.</summary>
    public bool IsStopped => stopped ??= ReadStopped();

    /// <inheritdoc/>
    public bool CanRequestRating() => Presenter is not null && !IsStopped;

    /// <inheritdoc/>
    public void RequestRating(Action<RateChoice> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        if (CanRequestRating())
        {
            Presenter!(onAnswer);
        }
    }

    /// <inheritdoc/>
    public void StopAsking()
    {
        stopped = true;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(files, path, JsonSerializer.SerializeToUtf8Bytes(new State { Stopped = true }, StateJson.Default.State));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The answer holds for this run; the next start may ask once more.
        }
    }

    private bool ReadStopped()
    {
        if (!files.FileExists(path))
        {
            return false;
        }

        try
        {
            return JsonSerializer.Deserialize(files.ReadAllBytes(path), StateJson.Default.State)?.Stopped ?? false;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // An unreadable answer counts as "never again": asking a player who said no is worse.
            return true;
        }
    }

    private sealed class State
    {
        public bool Stopped { get; set; }
    }

    // Written by generated code, so a native build needs no reflection.
    [JsonSerializable(typeof(State))]
    private sealed partial class StateJson : JsonSerializerContext;
}

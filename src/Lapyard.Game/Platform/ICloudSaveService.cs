namespace Lapyard.Game.Platform;

/// <summary>
/// The player's save on the game server. Every answer arrives later, on the main thread, after
/// the request has returned.
/// </summary>
public interface ICloudSaveService
{
    /// <summary>The summary of the save on the server (<see cref="CloudSaveOutcome.NoSave"/> when there is none).</summary>
    void FetchSummary(Action<CloudSaveOutcome, CloudSaveSummary?> onDone);

    /// <summary>
    /// Uploads <paramref name="archive"/> (the whole save, as an export writes it) with its
    /// summary; a newer save on the server is replaced only with <paramref name="overwriteNewer"/>,
    /// else the answer is <see cref="CloudSaveOutcome.NewerOnServer"/> with the server's summary.
    /// </summary>
    void Upload(byte[] archive, CloudSaveSummary summary, bool overwriteNewer, Action<CloudSaveOutcome, CloudSaveSummary?> onDone);

    /// <summary>The archive on the server, not yet checked.</summary>
    void Download(Action<CloudSaveOutcome, byte[]?> onDone);
}

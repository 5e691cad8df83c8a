namespace Lapyard.Game.Platform;

/// <summary>How a request of the cloud saves ended.</summary>
public enum CloudSaveOutcome
{
    /// <summary>Done.</summary>
    Done,

    /// <summary>The server holds no save of this player.</summary>
    NoSave,

    /// <summary>The server holds a newer save and kept it.</summary>
    NewerOnServer,

    /// <summary>The server could not be reached.</summary>
    Unreachable,

    /// <summary>The server refused the request (a damaged or oversized save, a token it does not know).</summary>
    Refused,
}

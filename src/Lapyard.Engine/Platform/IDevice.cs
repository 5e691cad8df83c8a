namespace Lapyard.Engine.Platform;

/// <summary>Facts about the device and the few things the game may ask of it.</summary>
public interface IDevice
{
    /// <summary>The system language as an English name ("English", "German", "Arabic").</summary>
    string SystemLanguage { get; }

    /// <summary>The application identifier ("com.example.game").</summary>
    string ApplicationId { get; }

    /// <summary>The application version ("1.0.0").</summary>
    string Version { get; }

    /// <summary>The kind of platform the game runs on.</summary>
    PlatformKind Platform { get; }

    /// <summary>Whether any network is reachable.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The persistent data directory, created when missing.</summary>
    string PersistentDataPath { get; }

    /// <summary>Opens a link with the system's handler.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    void Quit();
}

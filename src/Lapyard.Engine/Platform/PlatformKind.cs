namespace Lapyard.Engine.Platform;

/// <summary>The platform the game runs on; the desktop is neither phone platform.</summary>
public enum PlatformKind
{
    /// <summary>A desktop computer (Linux, Windows, macOS).</summary>
    Desktop,

    /// <summary>An Android phone.</summary>
    Android,

    /// <summary>An iPhone.</summary>
    IPhone,
}

namespace Lapyard.Game.Platform;

/// <summary>The ad network that served a video, as the advertising layer names it.</summary>
public enum AdNetwork
{
    /// <summary>No particular network (what the game's own events always carry).</summary>
    None,

    /// <summary>The rewarded-video mediation service.</summary>
    Mediation,

    /// <summary>The second video service.</summary>
    Video,
}

/// <summary>Where in the game a video was shown.</summary>
/// <param name="Name">The place's name; <see cref="Default"/> is the platform's default place.</param>
public readonly record struct AdLocation(string Name)
{
    /// <summary>The platform's default place.</summary>
    public static AdLocation Default { get; } = new("Default");
}

using Lapyard.Game.Platform;

namespace Lapyard.Game.Services.Ads;

/// <summary>
/// The game-wide part of a video facade for one session: the screens subscribed to its
/// results, so a new session starts with no subscriber left over.
/// </summary>
internal sealed class AdFacadeState
{
    public Action<AdNetwork, AdLocation>? Completed { get; set; }

    public Action<AdNetwork, AdLocation>? Skipped { get; set; }

    public Action? Ended { get; set; }
}

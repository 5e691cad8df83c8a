using Lapyard.Game.Platform;

namespace Lapyard.Game.Services.Ads;

/// <summary>
/// The game-wide part of a video facade for one session: its live instance and the screens
/// subscribed to its results, so a new session starts with no subscriber left over.
/// </summary>
/// <typeparam name="TScript">The facade's type.</typeparam>
internal sealed class AdFacadeState<TScript>
    where TScript : class
{
    public TScript? Instance { get; set; }

    public Action<AdNetwork, AdLocation>? Completed { get; set; }

    public Action<AdNetwork, AdLocation>? Skipped { get; set; }
}

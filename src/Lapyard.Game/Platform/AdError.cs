namespace Lapyard.Game.Platform;

/// <summary>Why the mediation service could not show a video.</summary>
/// <param name="Code">The service's error code.</param>
/// <param name="Description">The service's text; the game only looks for known phrases in it.</param>
public sealed record AdError(int Code, string Description);

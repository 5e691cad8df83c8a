using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Profile;

/// <summary>The part of a player's picture a row shows: <paramref name="Width"/> × <paramref name="Height"/> pixels from its corner (0, 0), pivot (0, 0).</summary>
public sealed record PictureCut(UserPicture Source, int Width, int Height);

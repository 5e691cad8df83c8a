using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Flow;

/// <summary>The player level's constants and operation; the work is <see cref="LevelProgress"/>'s.</summary>
public sealed partial class PlaneGameManager
{
    /// <summary>Runner places a level grants beyond its "MaxBuildPlay".</summary>
    public const int ExtraRunnerPlaces = 2;

    /// <summary>x of the track-capacity panel after a level-up added a marker.</summary>
    public const float LevelUpCapacityX = -3.75f;

    private LevelProgress? levelProgress;

    /// <summary>
    /// Adds a merge's experience. When it completes the level (and the level is not the last),
    /// one level is gained: the grid and the track may grow, and the level-up view opens, or
    /// waits behind the building-unlock view when <paramref name="queue"/> is set. One call
    /// completes at most one level; the rest of the experience stays for the next.
    /// </summary>
    public void RefreshLevelData(int exp, bool queue) => (levelProgress ??= new LevelProgress(this)).Gain(exp, queue);
}

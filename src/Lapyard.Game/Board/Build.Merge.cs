using System.Collections;
using System.Numerics;

namespace Lapyard.Game.Board;

/// <summary>The merge of two buildings of one level; the work is <see cref="BuildingMerge"/>'s.</summary>
public sealed partial class Build
{
    /// <summary>Attribution event of a new highest building level, followed by the level.</summary>
    public const string NewLevelEvent = "doglevel_";

    /// <summary>Where the experience effect shows above the merge's block.</summary>
    public static readonly Vector3 ExpEffectPosition = new(0f, 9f, 0f);

    /// <summary>Scale of the experience effect.</summary>
    public static readonly Vector3 ExpEffectScale = new(0.5f, 0.5f, 0.5f);

    private BuildingMerge? merge;

    /// <summary>
    /// The merge, started by the contact of two buildings of one level. Only the building the
    /// player drags completes it; whichever handler runs first, exactly one merge happens.
    /// </summary>
    public IEnumerator Merge(Build other) => (merge ??= new BuildingMerge(this)).Run(other);
}

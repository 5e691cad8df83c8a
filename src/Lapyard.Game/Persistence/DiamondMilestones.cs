using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The diamond total behind the milestone events: it grows by every gain until it reaches the
/// last milestone, and each milestone it passes is reported once and marked in the record.
/// </summary>
public static class DiamondMilestones
{
    /// <summary>The diamond milestones, ascending.</summary>
    public static IReadOnlyList<int> Milestones { get; } = [50, 100, 150, 200, 250, 300, 350, 400, 450, 500];

    /// <summary>
    /// The total after <paramref name="gain"/> is added to <paramref name="total"/>, reporting and
    /// marking every milestone passed on the way; a total at the last milestone stays as it is.
    /// </summary>
    public static int Count(int total, int gain, IPreferenceStore record, IAttributionService attribution)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(attribution);
        var milestones = Milestones;
        if (total >= milestones[^1])
        {
            return total;
        }

        var grown = total + gain;
        foreach (var milestone in milestones)
        {
            if (total < milestone && milestone <= grown)
            {
                var name = EventConst.DIAMOND + NumberText.Format(milestone);
                attribution.TrackEvent(name, new Dictionary<string, string> { [name] = "1" });
                record.SetInt(PrefKeys.DiamondPrefix + NumberText.Format(milestone), 1);
            }
        }

        return grown;
    }
}

using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow.FreeUp;

/// <summary>
/// The roll that can turn a coin purchase near the top of what the coin shop sells into an offer
/// of a higher building: the nearer the top, the likelier and the higher.
/// </summary>
public static class FreeUp
{
    /// <summary>Levels added, by distance from the highest level on sale for coins.</summary>
    public static readonly int[] upLvArray = [1, 2, 2, 2, 3, 4];

    /// <summary>Chance of the offer, by distance from the highest level on sale for coins.</summary>
    public static readonly float[] rateArray = [0.15f, 0.15f, 0.3f, 0.3f, 0.5f, 0.5f];

    /// <summary>
    /// The levels a purchase of <paramref name="buildLv"/> is raised by, 0 for none: only coin
    /// purchases (pay type 0) roll, with a draw from 1 to 99 against the distance's chance.
    /// </summary>
    public static int GetFreeUpLv(int buildLv, int payType)
    {
        if (payType != 0)
        {
            return 0;
        }

        var distance = buildLv - DataManager.maxBuildByCoinLv;
        if (distance < 0 || distance > 5)
        {
            return 0;
        }

        var threshold = (int)(rateArray[distance] * 100f);
        var draw = GameCore.Services.RandomRange(1, 100);
        return draw <= threshold ? upLvArray[distance] : 0;
    }
}

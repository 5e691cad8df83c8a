using Lapyard.Game.Core;

namespace Lapyard.Game.Flow.Dial;

/// <summary>The weighted draw of the wheel's sector from the shares of "DialInfo".</summary>
public static class DialDraw
{
    /// <summary>Degrees of one sector: sector k sits at k × 60 degrees.</summary>
    public const int SectorDegrees = 60;

    /// <summary>The sector drawn when the draw lies above every cumulative weight.</summary>
    public const int FallbackSector = 1;

    /// <summary>
    /// The cumulative weights [0, w0, w0 + w1, …], each wk the row's "Rate" × 100 in single
    /// precision, truncated.
    /// </summary>
    public static List<int> Weights(IReadOnlyList<Dictionary<string, string>> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var list = new List<int>(rows.Count + 1) { 0 };
        var sum = 0;
        foreach (var row in rows)
        {
            sum += (int)(GlobalKeyValue.GetFloatDataByKey(row, "Rate", 0) * 100f);
            list.Add(sum);
        }

        return list;
    }

    /// <summary>The sector k whose range (weights[k], weights[k + 1]] holds <paramref name="draw"/>; sector 1 when none does.</summary>
    public static int SectorOf(IReadOnlyList<int> weights, int draw)
    {
        ArgumentNullException.ThrowIfNull(weights);
        for (var idx = 0; idx + 1 < weights.Count; idx++)
        {
            if (weights[idx] < draw && draw <= weights[idx + 1])
            {
                return idx;
            }
        }

        return FallbackSector;
    }

    /// <summary>The absolute angle a spin turns to: whole revolutions, then the sector under the pointer.</summary>
    public static int TargetAngle(int cycles, int sector) => (cycles * 360) + (sector * SectorDegrees);
}

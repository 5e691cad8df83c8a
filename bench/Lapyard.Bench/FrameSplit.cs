using System.Globalization;
using System.Text.RegularExpressions;

namespace Lapyard.Bench;

/// <summary>
/// The game's frame split line: medians in milliseconds of the game step, the board's walk, the
/// board's drawing, the standing text and the UI, and the bytes allocated per frame outside and
/// inside the game step.
/// </summary>
internal sealed partial record FrameSplit(double Walk, double Board, double Labels, double Ui, double AllocatedPerFrame, double AllocatedInStep)
{
    /// <summary>The figures of a frame split line, or null for any other line.</summary>
    public static FrameSplit? TryParse(string line)
    {
        var match = SplitLine().Match(line);
        if (!match.Success)
        {
            return null;
        }

        double At(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameSplit(At("walk"), At("board"), At("labels"), At("ui"), At("bytes"), At("stepBytes"));
    }

    [GeneratedRegex(@"frame split: walk median (?<walk>[\d.]+) ms.*?board median (?<board>[\d.]+) ms.*?labels median (?<labels>[\d.]+) ms.*?ui median (?<ui>[\d.]+) ms.*?allocated per frame median (?<bytes>\d+) B.*?in the game step median (?<stepBytes>\d+) B")]
    private static partial Regex SplitLine();
}

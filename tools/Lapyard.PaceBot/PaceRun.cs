using System.Diagnostics;
using System.Globalization;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.PaceBot;

/// <summary>One game played by the bot from a fresh start, recording when each level is reached.</summary>
public static class PaceRun
{
    // Longest wait between two looks at the board, in game seconds: drops and merges come every few seconds.
    private const double LongestWait = 20;

    // "CircleTime" of the fastest runner, in seconds.
    private const float ShortestLap = 4f;

    /// <summary>Plays <paramref name="strategy"/> continuously with <paramref name="seed"/> for <paramref name="options"/>' hours (or to level 40).</summary>
    public static PaceTrace Play(Strategy strategy, int seed, PaceOptions options) => Play(strategy, PlayPattern.Continuous, seed, options);

    /// <summary>Plays <paramref name="strategy"/> by <paramref name="pattern"/> with <paramref name="seed"/> for <paramref name="options"/>' hours (or to level 40).</summary>
    public static PaceTrace Play(Strategy strategy, PlayPattern pattern, int seed, PaceOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var watch = Stopwatch.StartNew();
        var trace = new PaceTrace(strategy, seed, pattern);
        var data = Path.Combine(Path.GetTempPath(), "lapyard-pacebot", Guid.NewGuid().ToString("N"));
        using var host = new BotHost(seed, data, options.VideosPerHour, options.VideoSpacingMinutes);
        if (options.StartCoins > 0)
        {
            var (mantissa, unit) = Split(options.StartCoins);
            host.Preferences.SetString(PrefKeys.Coins, mantissa.ToString("R", CultureInfo.InvariantCulture));
            host.Preferences.SetInt(PrefKeys.CoinsUnit, unit);
        }
        host.StartGame();

        var player = new PacePlayer(host, strategy, options.Without) { Journal = options.Verbose ? Console.Out : null };
        var end = options.Hours * 3600;
        var (play, away) = Sessions(pattern, options);
        var nextAbsence = play;
        while (host.Seconds < end)
        {
            trace.Record(DataManager.getMaxBuildLv, DataManager.lv, host.Seconds);
            if (DataManager.getMaxBuildLv >= Build.maxLevel)
            {
                break;
            }

            if (host.Seconds >= nextAbsence)
            {
                // Sessions begin at fixed times of day, however long the last one ran over.
                var gap = TimeSpan.FromSeconds(Math.Max(away - (host.Seconds - nextAbsence), 1));
                if (pattern == PlayPattern.CasualClosed)
                {
                    host.Closed(gap);
                    player.Reopened();
                }
                else
                {
                    host.Absence(gap);
                }

                nextAbsence = host.Seconds + play;
                continue;
            }

            if (!player.Act())
            {
                // A speed boost shortens the laps: the waiting frames stay a quarter of the shortest lap.
                var frame = PlaneGameManager.isSpeedUp ? Math.Min(options.FrameSeconds, ShortestLap / PlaneGameManager.BoostedSpeed / 4) : options.FrameSeconds;
                host.RunGameSeconds(Wait(player, frame), frame);
            }
        }

        trace.Seconds = host.Seconds;
        trace.Videos = host.Video.Watched;
        var (bought, errands) = (player.Purchases, player.Errands);
        trace.Summary = FormattableString.Invariant(
            $"bought {bought.Coins} for coins ({bought.Gray} gray), {bought.Diamonds} for diamonds, {bought.Free} free; sold {bought.Sold}; tasks {errands.Tasks}, spins {errands.Spins}, upgrades {errands.Upgrades}, speed boosts {errands.Boosts}, balloons {errands.Balloons}, packs {errands.Packs}, triples {errands.Triples}, diamond speed-ups {errands.DiamondBoosts}, diamonds left {DataManager.diamond}; first hour: offer bought {bought.FirstHourOffers}, refused for no free block {bought.FirstHourRefused}; frames {host.Frames}");
        trace.RealSeconds = watch.Elapsed.TotalSeconds;
        return trace;
    }

    // Game seconds of play and of absence of each round: the casual sessions, or the --play/--away absences.
    private static (double Play, double Away) Sessions(PlayPattern pattern, PaceOptions options)
    {
        if (pattern == PlayPattern.Continuous)
        {
            return (options.PlayHours > 0 ? options.PlayHours * 3600 : double.PositiveInfinity, options.AwayHours * 3600);
        }

        var play = options.SessionMinutes * 60;
        return (play, Math.Max((86_400.0 / options.SessionsPerDay) - play, 60));
    }

    // Until the next purchase is paid for at the present income, at least a frame and at most the longest wait.
    private static double Wait(PacePlayer player, float frame)
    {
        var income = PacePlayer.IncomePerSecond();
        var missing = player.CoinsMissing();
        var seconds = income > 0 ? missing / income : LongestWait;
        return Math.Clamp(seconds, frame, LongestWait);
    }

    private static (double Mantissa, int Unit) Split(double amount)
    {
        var unit = 1;
        while (amount >= 1000)
        {
            amount /= 1000;
            unit++;
        }

        return (amount, unit);
    }
}

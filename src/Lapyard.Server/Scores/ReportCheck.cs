namespace Lapyard.Server.Scores;

/// <summary>
/// The plausibility check of one score report against the player's last accepted one: a report is
/// refused only for what no play reaches. Times are whole seconds since 1970.
/// </summary>
public sealed class ReportCheck(ScoreBound bound, TimeSpan minInterval)
{
    /// <summary>How far the client's clock may run ahead of the time the server saw pass (a clock set a little off).</summary>
    public static readonly TimeSpan ClockTolerance = TimeSpan.FromMinutes(10);

    /// <summary>The answer code of <paramref name="refusal"/>.</summary>
    public static int StatusOf(ReportRefusal refusal) => refusal switch
    {
        ReportRefusal.None => 200,
        ReportRefusal.NotANumber or ReportRefusal.Negative => 400,
        ReportRefusal.Smaller => 409,
        ReportRefusal.Jump => 422,
        ReportRefusal.TooSoon => 429,
        _ => 400,
    };

    /// <summary>
    /// Judges <paramref name="score"/> made at <paramref name="clientTime"/> and received at
    /// <paramref name="now"/> after <paramref name="last"/> (none for a first report); the
    /// refusal, or none with the lump-sum credit the accepted report leaves.
    /// </summary>
    public (ReportRefusal Refusal, double Credit) Judge(LastReport? last, long score, long clientTime, long now)
    {
        if (score < 0)
        {
            return (ReportRefusal.Negative, 0);
        }

        if (last is not { } previous)
        {
            return (ReportRefusal.None, 0);
        }

        if (score < previous.Score)
        {
            return (ReportRefusal.Smaller, previous.Credit);
        }

        var sinceLast = now - previous.ReportedAt;
        if (sinceLast < (long)minInterval.TotalSeconds)
        {
            return (ReportRefusal.TooSoon, previous.Credit);
        }

        // The client says when the score was made; it cannot claim more time than the server saw pass.
        var elapsed = Math.Clamp(clientTime - previous.ClientTime, 0, sinceLast + (long)ClockTolerance.TotalSeconds);
        var credit = bound.Refill(previous.Credit, elapsed);

        // The game caps the score at the long range's end: saturated is as far as a report goes.
        if (score == long.MaxValue)
        {
            return (ReportRefusal.None, credit);
        }

        var growth = (double)score - previous.Score;
        return growth > bound.MaxGrowth(elapsed, credit)
            ? (ReportRefusal.Jump, previous.Credit)
            : (ReportRefusal.None, bound.Spend(credit, elapsed, growth));
    }
}

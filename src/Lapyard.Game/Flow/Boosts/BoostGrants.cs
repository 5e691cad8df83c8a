using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>Starting or lengthening the two boosts; the frame loop counts them down and ends them.</summary>
public static class BoostGrants
{
    /// <summary>Seconds of speed boost one grant adds.</summary>
    public const float SpeedSecondsPerGrant = 150f;

    /// <summary>Seconds of income boost the balloon grants.</summary>
    public const float BalloonIncomeSeconds = 60f;

    /// <summary>Adds <paramref name="seconds"/> of speed boost, never above the stock limit, and stores the stock.</summary>
    public static void AddSpeedTime(float seconds)
    {
        PlayerState.Boosts.AddSpeedTime(seconds, PlayerState.Boosts.SpeedSecondsLimit);
        PlaneGameManager.isSpeedUp = true;
    }

    /// <summary>
    /// Adds <paramref name="seconds"/> of income boost. Only a boost that is not running multiplies
    /// the income: one whose time ran out this frame still holds its factor until the frame loop
    /// ends it, so it is lengthened too, never multiplied twice.
    /// </summary>
    public static void AddIncomeTime(float seconds)
    {
        if (PlayerState.Boosts.IncomeSeconds <= float.Epsilon && !PlaneGameManager.isIncomeUp)
        {
            PlayerState.Boosts.IncomeFactor *= PlaneGameManager.IncomeBoostFactor;
        }

        PlayerState.Boosts.AddIncomeTime(seconds);
        PlaneGameManager.isIncomeUp = true;
    }
}

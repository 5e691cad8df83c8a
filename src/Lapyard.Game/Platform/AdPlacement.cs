namespace Lapyard.Game.Platform;

/// <summary>A rewarded-video placement of the mediation service: its name and the reward it names.</summary>
/// <param name="Name">The placement's name.</param>
/// <param name="RewardName">The reward's name.</param>
/// <param name="RewardAmount">The reward's amount.</param>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    /// <summary>The placement the game uses.</summary>
    public static AdPlacement Default { get; } = new("DefaultRewardedVideo", "Reward", 1);
}

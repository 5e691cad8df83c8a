namespace Lapyard.Game.Managers;

/// <summary>The balloon's reward page as the balloon opens it.</summary>
public interface IRewardPage
{
    /// <summary>Shows the title, panel and price of reward <paramref name="rewardType"/>.</summary>
    void SetData(int rewardType);
}

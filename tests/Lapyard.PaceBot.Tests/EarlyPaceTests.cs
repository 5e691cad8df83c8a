namespace Lapyard.PaceBot.Tests;

/// <summary>The first twenty minutes of the shipped game, played by the bot: a table change that breaks the early pace fails here.</summary>
public sealed class EarlyPaceTests
{
    [Fact]
    public void The_shipped_tables_reach_building_level_8_to_14_at_ten_minutes()
    {
        // Every way to progress but the video boosts of the speed button and the balloon, which
        // multiply the income whatever the tables say.
        var options = new PaceOptions { Hours = 20.0 / 60, Without = new HashSet<string> { "boosts", "balloons" } };
        var trace = PaceRun.Play(Strategy.Offer, seed: 1, options);

        // The median of three seeds is 10 at 10.9 minutes. The video platform's spacing holds the
        // first video (the free building's or a dial spin's) to the twentieth minute.
        Assert.InRange(trace.BuildingLevelAt(10 * 60), 8, 14);
        Assert.InRange(trace.BuildingLevelAt(20 * 60), 10, 16);

        // Player levels keep step: the grid and the track grow while the buildings climb.
        Assert.InRange(trace.PlayerLevels.Keys.Max(), 6, 16);
    }

    [Fact]
    public void A_casual_player_who_closes_the_game_goes_on_from_the_saved_board_in_the_next_session()
    {
        // Two sessions of 15 minutes, six hours apart: the second starts a new game session.
        var options = new PaceOptions { Hours = 6.3, Without = new HashSet<string> { "boosts", "balloons" } };
        var trace = PaceRun.Play(Strategy.Offer, PlayPattern.CasualClosed, seed: 1, options);

        var firstSession = trace.BuildingLevelAt(15 * 60);
        Assert.InRange(firstSession, 8, 16);
        Assert.True(trace.BuildingLevelAt(6.3 * 3600) > firstSession, "the second session builds on the first");
        Assert.DoesNotContain(trace.BuildingLevels, static pair => pair.Value is > 15 * 60 + 60 and < 6 * 3600);
    }
}

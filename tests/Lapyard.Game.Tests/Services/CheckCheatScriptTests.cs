/*
 * Checks the time guard that decides whether the events for reaching levels 16 to 30 are sent.
 * SaveInstallTime stores the starting moment, SendEvent stores the time of a level and sends its
 * event if CheckPlayerUp agrees, and both moments live as text in the game's preferences. Tests
 * move the manual clock between these calls instead of waiting. The install time has to be saved
 * first, because without it the guarded levels fail.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Game.Services.Attribution;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Services;

public sealed class CheckCheatScriptTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The filter keeps sending order and repeats, so comparing it with a list also checks that an
    /// event was sent once and in its place.
    /// </summary>
    private IEnumerable<string> GuardedEvents => game.Attribution.EventNames.Where(CheckCheatScript.eventString.Contains);

    private void ReachLevelsAfter(int fromLevel, int toLevel, TimeSpan eachStep)
    {
        for (var level = fromLevel; level <= toLevel; level++)
        {
            // The clock moves before the level is reported, so the first level also comes one full
            // step after the current time.
            game.Clock.Advance(eachStep);
            CheckCheatScript.SendEvent(level);
        }
    }

    [Theory]
    [InlineData(2, false)] // three hours are needed for level 16
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Level_sixteen_needs_three_hours_since_installing(int hours, bool sent)
    {
        // The clock then advances by whole hours, so the middle case meets the limit exactly:
        // three hours are enough, not just more than three.
        CheckCheatScript.SaveInstallTime(1);
        game.Clock.Advance(TimeSpan.FromHours(hours));

        CheckCheatScript.SendEvent(16);

        // The names are ordered by level from 16 on, so the index is the level minus 16: level 16
        // has index 0 and level 21 has index 5.
        Assert.Equal(sent ? [CheckCheatScript.eventString[0]] : [], GuardedEvents);
        Assert.Equal(sent ? ["TraceEvent Limit"] : [], game.Log.Lines.Where(l => l == "TraceEvent Limit"));
    }

    /// <summary>
    /// The first two cases both reach level 21 after 30 hours (28 + 2 and 27 + 3), so the gap since
    /// level 20 alone separates them.
    /// </summary>
    [Theory]
    [InlineData(28, 2, false)] // level 20 only two hours before
    [InlineData(27, 3, true)]
    [InlineData(22, 2, false)] // not 24 hours since installing either
    public void From_level_twenty_one_the_previous_level_must_be_three_hours_back(int hoursToLevel20, int hoursTo21, bool sent)
    {
        CheckCheatScript.SaveInstallTime(1);
        game.Clock.Advance(TimeSpan.FromHours(hoursToLevel20));
        CheckCheatScript.SendEvent(20);
        // Level 20 is reported for its stored time. Its own event is removed so that the final
        // check sees what level 21 sent.
        game.Attribution.Events.Clear();
        game.Clock.Advance(TimeSpan.FromHours(hoursTo21));

        CheckCheatScript.SendEvent(21);

        Assert.Equal(sent ? [CheckCheatScript.eventString[5]] : [], GuardedEvents);
    }

    [Fact]
    public void A_missing_previous_level_time_fails_the_test()
    {
        CheckCheatScript.SaveInstallTime(1);
        // Thirty days rule out the install time as the cause: what fails level 25 is the time of
        // level 24, first missing and then unreadable. Unreadable text gives false, not an
        // exception.
        game.Clock.Advance(TimeSpan.FromDays(30));
        Assert.False(CheckCheatScript.CheckPlayerUp(25));
        game.Prefs.SetString("EventLimitPlayerLv24", "garbled");
        Assert.False(CheckCheatScript.CheckPlayerUp(25));
    }

    [Fact]
    public void An_existing_player_below_the_guard_gets_an_install_time_far_back()
    {
        game.Prefs.SetInt("Level", 12);

        CheckCheatScript.SaveInstallTime(12);
        // The clock has not moved since the install time was saved, so level 16 passes only
        // because that time was put into the past.
        CheckCheatScript.SendEvent(16);

        Assert.Equal([CheckCheatScript.eventString[0]], GuardedEvents);
        Assert.Equal(game.Prefs.GetString("InstallTime"), game.Prefs.GetString("EventLimitPlayerLv12"));
    }

    [Theory]
    [InlineData(16, 10800)]
    [InlineData(25, 342000)]
    [InlineData(30, 396000)]
    public void An_existing_player_inside_the_guard_is_moved_back_by_the_level_table_in_hours(int level, int hours)
    {
        CheckCheatScript.SaveInstallTime(level);

        var stored = DateTimeOffset.Parse(game.Prefs.GetString("InstallTime"), System.Globalization.CultureInfo.InvariantCulture);
        // DateTimeOffset equality compares the instant, so a different offset in the stored text
        // would not matter.
        Assert.Equal(game.Clock.GetLocalNow().AddHours(-hours), stored);
    }

    [Fact]
    public void An_existing_player_above_the_guard_keeps_the_present_as_install_time()
    {
        // Level 33 lies above the guarded range, so no time is taken off and the stored moment is
        // the present.
        CheckCheatScript.SaveInstallTime(33);
        var stored = DateTimeOffset.Parse(game.Prefs.GetString("InstallTime"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(game.Clock.GetLocalNow(), stored);
    }

    [Fact]
    public void The_install_time_is_written_once()
    {
        CheckCheatScript.SaveInstallTime(1);
        var first = game.Prefs.GetString("InstallTime");
        game.Clock.Advance(TimeSpan.FromDays(2));

        // With an install time present the call stops before writing anything, so the time for
        // level 7 is missing as well.
        CheckCheatScript.SaveInstallTime(7);

        Assert.Equal(first, game.Prefs.GetString("InstallTime"));
        Assert.False(game.Prefs.HasKey("EventLimitPlayerLv7"));
    }

    [Fact]
    public void Without_an_install_time_no_guarded_event_is_sent_and_outside_levels_pass()
    {
        // Levels 15 and 31 lie just outside the guarded range and pass without any stored time,
        // while 16 needs one.
        Assert.False(CheckCheatScript.CheckPlayerUp(16));
        Assert.True(CheckCheatScript.CheckPlayerUp(15));
        Assert.True(CheckCheatScript.CheckPlayerUp(31));

        CheckCheatScript.SendEvent(31);
        Assert.Empty(game.Attribution.Events);
        // No event leaves for level 31, but the time at which it was reached is still recorded.
        Assert.True(game.Prefs.HasKey("EventLimitPlayerLv31"));
    }

    [Fact]
    public void A_patient_player_sends_every_guarded_event_once_in_level_order()
    {
        CheckCheatScript.SaveInstallTime(1);

        // Steps of 20 hours meet both limits: level 16 comes 15 × 20 = 300 hours after installing,
        // and each later level is far more than three hours after the one before.
        ReachLevelsAfter(2, 32, TimeSpan.FromHours(20));

        Assert.Equal(CheckCheatScript.eventString, GuardedEvents);
        Assert.Equal(Enumerable.Range(26, 5).Select(l => "wanjiadengji" + l), CheckCheatScript.eventString.Skip(10));
    }

    [Fact]
    public void Stored_times_stay_exact_across_a_summer_time_change()
    {
        using var central = TestGameBuilder.Game().Zone(ManualClock.CentralEuropeanLike()).BuildCore();
        central.Clock.UtcNow = new DateTimeOffset(2024, 3, 30, 23, 30, 0, TimeSpan.Zero); // summer time starts at 01:00 UTC
        CheckCheatScript.SaveInstallTime(1);
        // From 23:30 UTC, 2 hours 59 minutes lead to 02:29, past the change at 01:00. One more
        // minute completes the three hours, and only then does level 16 pass.
        central.Clock.Advance(TimeSpan.FromHours(3) - TimeSpan.FromMinutes(1));

        Assert.False(CheckCheatScript.CheckPlayerUp(16)); // the wall clock moved four hours, but only three passed
        central.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(CheckCheatScript.CheckPlayerUp(16));
    }

    [Fact]
    public void The_event_names_are_fixed_opaque_texts()
    {
        // Fifteen names match levels 16 to 30, one for each. A name added, dropped or repeated
        // would shift or blur the link between index and level.
        Assert.Equal(15, CheckCheatScript.eventString.Count);
        Assert.All(CheckCheatScript.eventString.Take(10), name =>
        {
            Assert.Equal(15, name.Length);
            Assert.All(name, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        });
        Assert.Equal(15, CheckCheatScript.eventString.Distinct().Count());
    }
}

/*
 * Tests the ranking screen against fake game services that hold their answers back until
 * DeliverAnswers is called. That lets a test look at the screen while it waits, after it has
 * closed, or once the answers are in. The player's own entry is there after one delivery; the list
 * rows need two, as the profiles with the names come after the entries. Open stores a rank, starts
 * the scene and clicks the ranking button, so entries and preferences are prepared before it.
 */
using System.Numerics;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class RankingTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    private RankView View => scene.Canvas.Transform.Find("Ranking")!.GameObject.GetComponent<RankView>()!;

    /// <summary>
    /// Rows that are due for destruction stay in reach until a frame has run; they are skipped, so
    /// only current rows are counted.
    /// </summary>
    private List<RankItemView> Rows => [.. View.rankItemList.Where(r => !r.IsDestroyPending).Select(r => r.GetComponent<RankItemView>()!)];

    private RankView Open(int storedRank = -1)
    {
        // The default of -1 stands for no known rank, which the screen shows as dashes.
        scene.Prefs.SetInt(PrefKeys.UserRank, storedRank);
        scene.Start();
        var button = scene.Canvas.Transform.Find("Hud/" + ProfileScreens.RankingButtonName)!.GameObject.GetComponent<UiButton>()!;
        Assert.True(button.Click());
        return View;
    }

    private void AddPlayers(int count, int profiles)
    {
        for (var i = 1; i <= count; i++)
        {
            // Scores fall as the rank number rises: player 1 has 99,000, player 2 has 98,000.
            scene.GameServices.Entries.Add(new LeaderboardEntry("id-" + i, i, 1000L * (100 - i)));
            // Only the first players get a profile, which lets a test have entries without a name.
            if (i <= profiles)
            {
                scene.GameServices.Profiles["id-" + i] = new GameUser("id-" + i, "player " + i, IsAuthenticated: false);
            }
        }
    }

    /// <summary>
    /// The sprite is reported only while the medal is visible, so a picture left on a hidden medal
    /// does not count.
    /// </summary>
    private static (bool Medal, string? Sprite, bool Number, string Text) Look(RankItemView row) =>
        (row.rankIcon!.GameObject.ActiveSelf, row.rankIcon.GameObject.ActiveSelf ? row.rankIcon.Sprite : null, row.rankText!.GameObject.ActiveSelf, row.rankText.Text);

    [Theory]
    [InlineData(-1, false, null, "--")]
    [InlineData(1, true, "Sprites/medal1", "1")]
    [InlineData(2, true, "Sprites/medal2", "2")]
    [InlineData(4, false, null, "4")]
    [InlineData(999, false, null, "999")]
    public void A_row_shows_a_medal_for_the_first_three_places_and_the_number_otherwise(int rank, bool medal, string? sprite, string text)
    {
        Open();
        // No entries were added, so without a list row the player's own row is used; both have the
        // same view type.
        var row = Rows.Count > 0 ? Rows[0] : View.userItem!;

        row.InitView(rank, "someone", new BigNumber(5, 1));

        var look = Look(row);
        Assert.Equal((medal, sprite, !medal), (look.Medal, look.Sprite, look.Number));
        // The text is set even when a medal hides it: rank 1 still carries "1".
        Assert.Equal(text, row.rankText!.Text);
    }

    [Theory]
    [InlineData(-1, "--")]
    [InlineData(4, "4")]
    public void The_stored_rank_shows_until_the_players_own_entry_arrives(int stored, string shown)
    {
        // The entry bears the local user's id and rank 2, which differs from both stored ranks, so
        // the change on arrival can be seen.
        scene.GameServices.Entries.Add(new LeaderboardEntry(scene.GameServices.LocalUser!.Id, 2, 77));
        var view = Open(stored);

        Assert.Equal((shown, shown, GameScene.UserName), (view.rankText!.Text, view.userItem!.rankText!.Text, view.userItem.nameText!.Text));
        // The loading sign stays up as long as the answers are outstanding.
        Assert.True(scene.Canvas.Loading!.ActiveSelf);

        scene.GameServices.DeliverAnswers();

        Assert.True(view.isLoadRank);
        // The rank that arrives replaces the stored one, in the live value and in the record.
        Assert.Equal((2, 2), (DataManager.rank, scene.Prefs.GetInt(PrefKeys.UserRank, 0)));
        // The new rank reaches three places: the screen's own text, the text on the main canvas
        // and the medal in the player's row.
        Assert.Equal(("2", "2", "Sprites/medal2"), (view.rankText.Text, scene.Canvas.rankingText!.Text, view.userItem.rankIcon!.Sprite));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_game_services_or_a_local_user_the_player_is_you_with_the_coins(bool initialised, bool localUser)
    {
        scene.GameServices.IsInitialised = initialised;
        if (!localUser)
        {
            scene.GameServices.LocalUser = null;
        }

        // Without a usable account the row shows the coins as the score, here 1234 as 1,234.
        scene.Prefs.SetString(PrefKeys.Coins, "1234");
        AddPlayers(1, 1);
        var view = Open(storedRank: 4);

        var own = view.userItem!;
        Assert.Equal(("4", "You", "1,234", "4"), (own.rankText!.Text, own.nameText!.Text, own.assertText!.Text, view.rankText!.Text));
        Assert.True(own.rankText.GameObject.ActiveSelf);

        // The top scores are asked for all the same.
        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();
        Assert.Equal(["player 1"], Rows.Select(r => r.nameText!.Text));
    }

    [Theory]
    [InlineData(6, 0f)]
    [InlineData(7, 500f)]
    [InlineData(8, 560f)]
    public void The_list_grows_from_seven_rows(int players, float height)
    {
        AddPlayers(players, players);
        Open();

        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();

        Assert.Equal(players, Rows.Count);
        // Up to six rows the height stays 0. Seven rows give 500, and the eighth adds 60.
        Assert.Equal(new Vector2(0f, height), View.content!.SizeDelta);
        Assert.False(scene.Canvas.Loading!.ActiveSelf);
        Assert.Equal(("player 1", "1", "99,000"), (Rows[0].nameText!.Text, Rows[0].rankText!.Text, Rows[0].assertText!.Text));
    }

    [Fact]
    public void Entries_without_a_profile_are_left_out()
    {
        AddPlayers(5, 3);
        Open();

        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();

        // Of five entries the last two have no profile, so they get no row, not even an unnamed
        // one.
        Assert.Equal(["player 1", "player 2", "player 3"], Rows.Select(r => r.nameText!.Text));
    }

    [Fact]
    public void An_answer_after_the_screen_closed_still_fills_the_rows_and_the_stored_rank()
    {
        AddPlayers(3, 3);
        // The player's own entry, so that the late answer also has a rank to store.
        scene.GameServices.Entries.Add(new LeaderboardEntry(scene.GameServices.LocalUser!.Id, 4, 50));
        var view = Open();
        view.GameObject.SetActive(false);
        // Closing clears the loading sign and both layer flags at once, although the answers are
        // still to come.
        Assert.False( scene.Canvas.Loading!.ActiveSelf || scene.Canvas.isUILayer || scene.Canvas.isOtherLayerOpen);

        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();

        // Four entries give three rows: no profile was added for the player's own entry.
        Assert.Equal(3, Rows.Count);
        Assert.Equal((4, "4"), (scene.Prefs.GetInt(PrefKeys.UserRank, 0), scene.Canvas.rankingText!.Text));
        // The late answer must not bring the loading sign back over the game.
        Assert.False(scene.Canvas.Loading!.ActiveSelf);
    }

    [Fact]
    public void Showing_the_ranking_again_replaces_the_rows()
    {
        AddPlayers(3, 3);
        var view = Open();
        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();
        scene.Back();
        Assert.False(view.GameObject.ActiveSelf);

        view.GameObject.SetActive(true);
        Assert.Equal(3, Rows.Count); // the rows of the last showing stay until the new profiles arrive
        scene.GameServices.DeliverAnswers();
        scene.GameServices.DeliverAnswers();
        // Destroyed rows leave the content only when a frame runs; without it the old three could
        // still be counted beside the new.
        scene.Frames(1);

        Assert.Equal(3, view.content!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(128, 128, 96, 96)]
    [InlineData(64, 64, 64, 64)]
    [InlineData(200, 50, 96, 50)]
    public void A_players_picture_is_cut_to_its_corner(int width, int height, int cutWidth, int cutHeight)
    {
        Open();
        var row = View.userItem!;

        // Four bytes for each pixel. Each side is cut to 96 on its own and a shorter side stays as
        // it is, so 200 by 50 becomes 96 by 50, with no scaling to keep the shape.
        row.SetIcon(new UserPicture(width, height, new byte[width * height * 4]));

        Assert.Equal((cutWidth, cutHeight), (row.IconSprite!.Width, row.IconSprite.Height));
    }
}

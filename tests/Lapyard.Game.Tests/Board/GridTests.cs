/*
 * Covers how the grid places its blocks and how buildings get onto them through coin, diamond and
 * free purchases, gift boxes and random drops. Layout tests compare block positions with a table
 * of expected coordinates, reached once from a saved grid and once by adding blocks singly.
 * Purchase tests call CreatBuildingByCoin and check its result together with coins, counters,
 * sounds, warnings and the saved records. New arrivals take the free block with the lowest id,
 * which is why the tests can name the block to look at.
 */
using System.Numerics;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Game.Tests.Board;

public sealed class GridTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each entry is a block count and the x,z pairs of the blocks in id order. Neighbours are 18
    /// apart and the rows are centred on z -10: four blocks give rows at -1 and -19. Up to ten
    /// blocks there are two columns, with an odd last block alone at x 11. From eleven on, full
    /// rows have three columns at -7, 11 and 29, and ids 10 to 14 fill the middle one from the top.
    /// </summary>
    public static TheoryData<int, string> Layouts => new()
    {
        { 4, "2,-1 20,-1 2,-19 20,-19" },
        { 5, "2,8 20,8 2,-10 20,-10 11,-28" },
        { 6, "2,8 20,8 2,-10 20,-10 2,-28 20,-28" },
        { 7, "2,17 20,17 2,-1 20,-1 2,-19 20,-19 11,-37" },
        { 10, "2,26 20,26 2,8 20,8 2,-10 20,-10 2,-28 20,-28 2,-46 20,-46" },
        { 11, "-7,26 29,26 2,8 20,8 2,-10 20,-10 2,-28 20,-28 2,-46 20,-46 11,26" },
        { 15, "-7,26 29,26 -7,8 29,8 -7,-10 29,-10 -7,-28 29,-28 -7,-46 29,-46 11,26 11,8 11,-10 11,-28 11,-46" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_saved_grid_of_n_blocks_is_laid_out_in_rows_centred_on_the_grid(int blocks, string expected)
    {
        scene.InitialBlocks([.. Enumerable.Repeat((0, 0), blocks)]);
        scene.Start();

        var places = scene.Grid.Blocks.Select(b => b.Transform.LocalPosition).ToArray();
        Assert.Equal(Parse(expected), places.Select(p => (p.X, p.Z)));
        Assert.All(places, p => Assert.Equal(1.8f, p.Y));
        Assert.All(scene.Grid.Blocks, b => Assert.Equal(BlocksManager.BLOCKSCALE, b.Transform.LocalScale));
    }

    [Fact]
    public void Blocks_added_one_by_one_reach_the_same_layouts_and_stop_at_fifteen()
    {
        scene.Start();
        // The grid starts with four blocks, so count is the size expected after each call. The
        // sixteenth call must add nothing, hence the cap at 15.
        for (var count = 5; count <= 16; count++)
        {
            scene.Grid.CreateBlock(null);
            var row = Layouts.FirstOrDefault(r => (int)r[0] == Math.Min(count, 15));
            // The table has no entry for 8, 9, 12, 13 and 14 blocks, so those steps only grow the
            // grid.
            if (row is not null)
            {
                Assert.Equal(Parse((string)row[1]), scene.Grid.Blocks.Select(b => (b.Transform.LocalPosition.X, b.Transform.LocalPosition.Z)));
            }
        }

        Assert.Equal(15, scene.Grid.Blocks.Count);
        Assert.Equal(Enumerable.Range(0, 15), scene.SavedBlocks.Select(r => r.BlockId));
        // Each added block gets an empty record of its own: id "0", level 0, state 0.
        Assert.All(scene.SavedBlocks.Skip(4), r => Assert.Equal(("0", 0, 0), (r.BuildId, r.BuildLv, r.BuildState)));
    }

    [Fact]
    public void A_fresh_game_has_four_blocks_with_a_level_one_building_on_the_first()
    {
        scene.Start();

        Assert.Equal(4, scene.Grid.Blocks.Count);
        var build = scene.BuildOn(0)!;
        Assert.Equal((1, "Build"), (build.level, build.Tag));
        // The building and its block hold the same record object from the start.
        Assert.Same(build.info, scene.BlockObject(0).GetComponent<Block>()!.info);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), build.Transform.LocalPosition);
        Assert.Equal(BlocksManager.BUILDSCALE, build.Transform.LocalScale);
        Assert.All(Enumerable.Range(1, 3), id => Assert.Null(scene.BuildOn(id)));
        Assert.False(scene.Grid.isInit);
    }

    /// <summary>
    /// The values in order are the coins, the buildings standing before, the expected return value,
    /// the buildings standing after, and the warning key, which is null when the purchase goes
    /// through. At a price of 5,000, 4,999 coins fail and exactly 5,000 are enough.
    /// </summary>
    public static TheoryData<string, int, int, int, string?> Purchases => new()
    {
        // coins (mantissa, unit), buildings already standing, result, warning key
        { "4999", 1, 0, 1, "NoMoreCoin" },
        { "5000", 1, 1, 2, null },
        { "9000", 1, 1, 2, null },
        { "9000", 4, 0, 4, "WarningNoMoreBlockMerge" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_offer_button_buys_only_with_enough_coins_and_a_free_block(string coins, int standing, int result, int buildingsAfter, string? warning)
    {
        scene.Prefs.SetString(PrefKeys.Coins, coins);
        scene.Start();
        // Starts at 1 because a fresh game already has a building on block 0. With standing at 4
        // this puts level 3 on blocks 1 to 3, so pairs exist and the warning speaks of merging,
        // not selling.
        for (var id = 1; id < standing; id++)
        {
            scene.Place(id, 3);
        }

        var canvas = scene.Canvas;
        var model = canvas.showBuildModel!;
        var paid = scene.Grid.CreatBuildingByCoin(canvas.showPriceBigNumber, model, model.BuildLv, BlocksManager.PayCoins);

        Assert.Equal(result, paid);
        Assert.Equal(buildingsAfter, Enumerable.Range(0, 4).Count(id => scene.BuildOn(id) is not null));
        var bought = ManagerBuild.GetBuildXmlDataById(1)!;
        // Both counters rise only when the purchase succeeds, so they equal the returned 1 or 0.
        Assert.Equal((result, result), (bought.BuyNum, bought.HistoryHaveNum));
        var sounds = scene.Audio.EffectNames.ToList();
        // A lack of coins plays the click sound, success plays the cash sound, and a full grid
        // plays neither.
        Assert.Equal((warning is null, warning == "NoMoreCoin"), (sounds.Contains(SoundNames.PayCash), sounds.Contains(SoundNames.UIClick)));
        if (warning is null)
        {
            Assert.Equal(double.Parse(coins, System.Globalization.CultureInfo.InvariantCulture) - 5000, BoardScene.Value(DataManager.coins), 6);
            // Blocks 0 to standing - 1 are taken, so the new building has to be on the block whose
            // id is standing.
            Assert.Equal(1, scene.BuildOn(standing)!.level);
            Assert.Equal(("1", 1, 0), (scene.SavedBlocks[standing].BuildId, scene.SavedBlocks[standing].BuildLv, scene.SavedBlocks[standing].BuildState));

            // The next one costs "Price" × "PriceX".
            Assert.Equal(5500, BoardScene.Value(canvas.showPriceBigNumber), 6);
            Assert.False(canvas.Warning!.ActiveSelf);
        }
        else
        {
            // A refused purchase takes nothing, whichever reason stopped it.
            Assert.Equal(double.Parse(coins, System.Globalization.CultureInfo.InvariantCulture), BoardScene.Value(DataManager.coins));
            Assert.True(canvas.Warning!.ActiveSelf);
            Assert.Equal(ConfigFileMgr.GetContentByKey(warning), canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text);
        }
    }

    [Theory]
    [InlineData(3, "WarningNoMoreBlockMerge")]
    [InlineData(4, "WarningNoMoreBlockSell")]
    public void A_purchase_without_room_sends_the_hand_at_once_to_a_pair_or_else_to_the_bin_and_says_so(int lastLevel, string warning)
    {
        // All four blocks are full. A last level of 3 pairs with block 1, while 4 leaves no pair,
        // and then the level 2 on block 0 is the cheapest to give up.
        scene.InitialBlocks((2, 0), (3, 0), (5, 0), (lastLevel, 0));
        scene.Prefs.SetString(PrefKeys.Coins, "9000");
        scene.Prefs.SetInt(PrefKeys.NewPlayer, 1);
        scene.Start();
        var canvas = scene.Canvas;
        var hand = scene.Controller.guide!;

        scene.Grid.CreatBuildingByCoin(canvas.showPriceBigNumber, canvas.showBuildModel!, 1, BlocksManager.PayCoins);

        Assert.Equal(ConfigFileMgr.GetContentByKey(warning), canvas.Warning!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text);
        Assert.True(hand.ActiveSelf);

        // It starts above block 1 (the pair) or block 0 (the lowest), and glides to block 3 or the bin.
        var from = lastLevel == 3 ? 1 : 0;
        Assert.Equal(Lapyard.Game.Flow.PlaneGameManager.PointAbove(scene.BlockObject(from)), hand.Transform.LocalPosition);
        // The hand moves in its parent's space, so the bin's world position is converted first and
        // then set to the guide height.
        var goal = lastLevel == 3
            ? Lapyard.Game.Flow.PlaneGameManager.PointAbove(scene.BlockObject(3))
            : hand.Transform.Parent!.InverseTransformPoint(BoardScene.TrashPoint) with { Y = Lapyard.Game.Flow.PlaneGameManager.GuideHeight };
        // The hand keeps moving, so no single frame can be relied on to find it at the goal; the
        // test keeps its smallest distance over 600 frames.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            scene.Host.RunFrames(1);
            closest = MathF.Min(closest, System.Numerics.Vector3.Distance(goal, hand.Transform.LocalPosition));
        }

        Assert.True(closest < 0.01f, $"the hand came within {closest} of its goal");
    }

    [Theory]
    [InlineData(BlocksManager.PayDiamonds, "10", "2")]
    [InlineData(BlocksManager.PayFree, "10", "10")]
    public void Diamond_and_free_purchases_place_the_building_without_counting_a_coin_purchase(int payType, string diamonds, string diamondsAfter)
    {
        scene.Prefs.SetString(PrefKeys.Diamond, diamonds);
        scene.Start();
        var model = DataManager.buildInfoList[1];

        // The price is 8, so paying with diamonds leaves 2 of 10, and the free type leaves all 10.
        var paid = scene.Grid.CreatBuildingByCoin(new BigNumber(8, 1), model, 2, payType);

        // Zero does not mean failure here: the building is placed all the same, so the next checks
        // look at the block itself.
        Assert.Equal(0, paid);
        Assert.Equal(2, scene.BuildOn(1)!.level);
        // HistoryHaveNum counts the new building, while BuyNum, which goes up with coin purchases,
        // stays at 0.
        Assert.Equal((0, 1), (model.BuyNum, model.HistoryHaveNum));
        Assert.Equal(diamondsAfter, DataManager.diamond.number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_gift_box_drops_on_the_lowest_free_block_and_the_save_already_holds_its_building()
    {
        scene.InitialBlocks((1, 0), (1, 0), (0, 0), (0, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (0, 0));
        scene.Start();
        // Filling blocks 2 and 3 leaves block 10 as the only free one.
        scene.Place(2, 4);
        scene.Place(3, 4);
        DataManager.boxLevel.AddRange([6, 7]);

        // Block 10 stands in the middle column; it is still the lowest free id.
        scene.Grid.CreateGiftBox(6, BlocksManager.GiftBoxType);
        scene.Grid.CreateGiftBox(7, BlocksManager.GiftBoxType);

        // An empty block has childCount children of its own, so the child at that index is the
        // first thing put on it.
        var box = scene.BlockObject(10).Transform.GetChild(BlocksManager.childCount);
        Assert.Equal(new Vector3(0f, 50f, 0f), box.LocalPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1.8f), box.LocalScale);
        // The box still hangs 50 above the block, yet the record already holds level 6.
        Assert.Equal(("1", 6), (scene.SavedBlocks[10].BuildId, scene.SavedBlocks[10].BuildLv));
        Assert.Same(box.GameObject.GetComponent<Box>()!.info, scene.BlockObject(10).GetComponent<Block>()!.info);

        // No room for the second: it stays queued.
        Assert.Equal([7], DataManager.boxLevel);
        // The stored queue puts a comma before each level, so a single 7 is saved as ",7".
        Assert.Equal(",7", scene.Prefs.GetString(PrefKeys.BoxLevel, string.Empty));
    }

    [Fact]
    public void A_random_drop_of_the_frame_loop_lands_as_an_airdrop_box()
    {
        scene.Start(drops: true);
        // Runs just past the controller's own random delay, so the test holds for whatever delay
        // was drawn.
        scene.Host.RunSeconds(scene.Controller.randomTime + 0.1f);

        var box = scene.BlockObject(1).Transform.GetChild(BlocksManager.childCount);
        Assert.Equal(BlocksManager.BOXCALE, box.LocalScale);
        Assert.Equal(box.GameObject.GetComponent<Box>()!.info.BuildLv, scene.SavedBlocks[1].BuildLv);
        // The level is drawn at random, so only its range can be checked; the line above ties the
        // save to the box.
        Assert.InRange(scene.SavedBlocks[1].BuildLv, 1, 40);
    }

    /// <summary>
    /// Turns "2,-1 20,-1" into (2, -1) and (20, -1). The invariant culture keeps the parsing of
    /// minus signs independent of the machine's settings.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Parse(string places) =>
        places.Split(' ').Select(p => p.Split(',')).Select(p => (float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
}

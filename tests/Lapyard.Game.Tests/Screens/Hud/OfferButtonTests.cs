/*
 * Checks the button that offers a building for coins, along with the level-based unlocking of
 * other buttons and the rank label. Preferences set before Start supply the initial state. Later
 * changes go straight into DataManager and show only after InitShowBuild or InitCanvas is called
 * again. The offered level, its price and its icon all come from that refresh, so the tests read
 * them from the canvas afterwards.
 */
using System.Numerics;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class OfferButtonTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    // The scene's table: level L offers level max(1, L − 2) at 10·L × 1.5^bought, unit 2 from level 20.
    [Theory]
    [InlineData(1, 0, 0f, 1, 10.0, 1)]
    [InlineData(1, 1, 0f, 1, 15.0, 1)]
    [InlineData(1, 2, 0.2f, 1, 18.0, 1)]
    [InlineData(9, 0, 0.5f, 7, 70.0, 1)]
    [InlineData(9, 3, 0.1f, 7, 212.625, 1)]
    [InlineData(25, 1, 0f, 23, 345.0, 2)]
    public void The_offer_is_the_shown_level_of_the_best_building_priced_by_its_coin_purchases(
        int maxBuildLv, int bought, float discount, int offered, double price, int unit)
    {
        // For best level 9, three purchases and a discount of 0.1, the offer is level 9 − 2 = 7 at
        // 70 × 1.5³ = 236.25, and 236.25 × 0.9 = 212.625.
        scene.Prefs.SetInt("GetMaxBuildLv", maxBuildLv);
        scene.Prefs.SetFloat("CutPriceBuffNum", discount);
        scene.Start();
        var canvas = scene.Canvas;

        // The list starts at level 1, so a level sits at index level − 1. The purchase count is
        // changed after the start and needs the refresh to reach the price.
        DataManager.buildInfoList[offered - 1].BuyNum = bought;
        canvas.InitShowBuild();

        Assert.Equal(offered, canvas.showBuildModel!.BuildLv);
        // Showing the price may move its unit into the mantissa; the amount stays.
        var shown = canvas.showPriceBigNumber;
        // Both sides are expanded to plain amounts, number × 1000^(unit − 1), so 345 in unit 2 and
        // 0.345 in unit 3 both count as 345,000.
        Assert.Equal(price * Math.Pow(1000, unit - 1), shown.number * Math.Pow(1000, shown.units - 1), 4);
        Assert.Equal(canvas.showPriceBigNumber.ToString(), canvas.showBuildPriceText!.Text);
    }

    [Fact]
    public void The_discount_factor_is_taken_in_single_precision()
    {
        scene.Prefs.SetFloat("CutPriceBuffNum", 0.1f);
        scene.Start();

        DataManager.buildInfoList[0].BuyNum = 1;
        scene.Canvas.InitShowBuild();

        // The comparison is exact. 1f − 0.1f widened to double is not the double 0.9, so working
        // out the factor in double precision would fail here.
        Assert.Equal(10.0 * 1.5 * (double)(1f - 0.1f), scene.Canvas.showPriceBigNumber.number);
    }

    [Fact]
    public void Each_refresh_replaces_the_icon_with_the_offered_level_placed_on_the_button()
    {
        scene.Start();
        var canvas = scene.Canvas;
        var first = canvas.showBuildIcon!;

        // A best level of 5 offers level 3, hence the icon name BICON3 below.
        DataManager.getMaxBuildLv = 5;
        canvas.InitShowBuild();
        // The old icon is checked only after a frame, which gives its destruction time to take
        // effect.
        scene.Frames(1);

        var icon = canvas.showBuildIcon!;
        Assert.True(first.IsDestroyed);
        Assert.Equal("BICON3", icon.Name);
        Assert.Same(canvas.showBuild!.Transform, icon.Transform.Parent);
        Assert.Equal(new Vector3(-160f, 79.3f, -162f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 90f, 0f), Round(icon.Transform.LocalEulerAngles));
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(new Vector2(50f), SizeOf(icon.Transform.GetChild(0)));
        Assert.Equal(new Vector2(25f), SizeOf(icon.Transform.GetChild(0).GetChild(0)));
        var raw = icon.Transform.Find("RawImage")!;
        Assert.Equal(new Vector2(70f), SizeOf(raw));
        Assert.Equal(new Vector3(-26f, -21f, 0f), raw.Find("No")!.LocalPosition);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(7, true, false)]
    [InlineData(8, true, true)]
    public void Shop_and_speed_open_above_level_two_and_the_spin_above_seven(int maxBuildLv, bool shop, bool spin)
    {
        // The cases sit on both sides of each threshold: 2 and 3 for the shop and speed buttons, 7
        // and 8 for the spin.
        scene.Prefs.SetInt("GetMaxBuildLv", maxBuildLv);
        scene.Start();
        var canvas = scene.Canvas;

        Assert.Equal((shop, shop, spin), (canvas.shopBtn!.GameObject.ActiveSelf, canvas.speedBtn!.GameObject.ActiveSelf, canvas.spin!.ActiveSelf));

        // Nothing is ever hidden again.
        DataManager.getMaxBuildLv = 1;
        canvas.InitCanvas();
        Assert.Equal((shop, spin), (canvas.shopBtn.GameObject.ActiveSelf, canvas.spin.ActiveSelf));
    }

    [Theory]
    [InlineData(-1, "--")]
    [InlineData(0, "--")]
    [InlineData(5, "5")]
    public void The_rank_shows_dashes_until_one_is_known(int rank, string expected)
    {
        // Both 0 and −1 stand for an unknown rank; a positive rank is shown as its number.
        scene.Prefs.SetInt("UserRank", rank);
        scene.Start();

        Assert.Equal(expected, scene.Canvas.rankingText!.Text);
    }

    private static Vector2 SizeOf(Engine.Scene.Transform transform) =>
        transform.GameObject.GetComponent<RectTransform>()!.SizeDelta;

    /// <summary>
    /// Rounding to three decimals absorbs the small floating-point error in angles, which would
    /// break an exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

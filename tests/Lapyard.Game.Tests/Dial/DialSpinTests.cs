/*
 * Checks the spin dial from the draw to the credited prize: landing rates, the turn of the wheel,
 * the price, and what is paid when a spin is interrupted. Most tests queue a draw with
 * DialScene.DrawFor before calling BuyCallBack, which fixes the sector that wins, and then run the
 * host's clock past the three-second turn. Results are read from DataManager, which is static, and
 * from the stored preferences. Saved values must be set before Start.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Tests.Dial;

public sealed class DialSpinTests : IDisposable
{
    private readonly DialScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Many_seeded_spins_land_on_the_sectors_at_their_rates()
    {
        scene.Start();
        var view = scene.Open();
        view.time = 0;
        const int spins = 6000;
        var landed = new int[DialView.Sectors];
        for (var i = 0; i < spins; i++)
        {
            view.RunDial();
            // Taking off the whole revolutions leaves the angle of the sector. A turn of 1980
            // degrees less 5 × 360 leaves 180, which is sector 3.
            landed[(view.rotateAngle - (view._cyclesNum * 360)) / DialDraw.SectorDegrees]++;
            // The board is full, so gift boxes won stay in this shared list; clearing it starts
            // the next spin with none waiting.
            DataManager.boxLevel.Clear();
        }

        // The draw is uniform over 1 to 99: each sector wins for its share of those 99 values.
        var weights = view.RateList;
        for (var k = 0; k < DialView.Sectors; k++)
        {
            // The weights are running lower bounds. With bounds of 20 and 35 the draws 21 to 35
            // win, a share of 15; a bound above 99 is cut because no draw reaches it.
            var share = Math.Min(weights[k + 1], 99) - weights[k];
            var expected = spins * share / 99.0;
            // This is the standard deviation of a binomial count. A share of 33 expects 2000 of
            // 6000 spins with a spread of about 36.5, so a miss of up to about 146 passes.
            var spread = Math.Sqrt(expected * (1 - (share / 99.0)));
            Assert.True(Math.Abs(landed[k] - expected) < 4 * spread, $"sector {k}: {landed[k]} spins, {expected:F0} expected");
        }
    }

    [Fact]
    public void A_paid_spin_turns_five_revolutions_easing_out_and_stops_on_the_drawn_sector()
    {
        scene.Start();
        var view = scene.Open();
        scene.Board.Host.Draws.Enqueue(DialScene.DrawFor(3));
        view.BuyCallBack();
        // The flag is false while the wheel turns and true when it is at rest and can be spun.
        Assert.False(view.isRotate);
        Assert.Equal("95", DataManager.diamond.ToString());

        // Half the time is past and seven eighths of the turn with it; the window cannot close nor spin again.
        scene.Board.Host.RunSeconds(1.5f);
        var tween = view.imgPiece!.GetComponent<Engine.Animation.RotationTween>()!;
        // An ease-out of 1 - 0.5³ gives 0.875 at half time, about 1732 of 1980 degrees; the range
        // leaves a little room for frame steps.
        Assert.InRange(tween.CurrentDegrees, 1980f * 0.86f, 1980f * 0.89f);
        view.BtnCloseCallback();
        view.BuyCallBack();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal("95", DataManager.diamond.ToString());

        scene.Board.Host.RunSeconds(1.6f);
        Assert.True(view.isRotate);
        Assert.Equal(1980f, tween.CurrentDegrees);
        // The label with the greatest height belongs to the sector at the top of the wheel, which
        // is the one that won.
        var labels = Enumerable.Range(0, DialView.Sectors).Select(k => view.imgPiece.Transform.GetChild(k).GetChild(0).Position.Y).ToList();
        Assert.Equal(3, labels.IndexOf(labels.Max()));
        var canvas = scene.Board.Canvas;
        Assert.True(canvas.congratulationView!.Transform.GetSiblingIndex() > view.Transform.GetSiblingIndex(), "the congratulation shows over the wheel");
        Assert.True(canvas.Loading!.Transform.GetSiblingIndex() > view.Transform.GetSiblingIndex(), "the video wait shows over the wheel");
        Assert.Equal(ConfigFileMgr.GetContentByKey("IncomePackDes"), scene.Board.Canvas.congratulationView!.GetComponent<CongratulationWindowView>()!.des!.Text);

        // The next spin starts from the wheel's angle within a revolution and again makes five whole ones.
        scene.Board.Host.Draws.Enqueue(DialScene.DrawFor(0));
        view.BuyCallBack();
        scene.Board.Host.RunSeconds(3.1f);
        // 1980 degrees is 180 within a revolution, so this turn starts near 180, and sector 0 ends
        // it at 5 × 360 + 0 = 1800.
        Assert.Equal(1800f, tween.CurrentDegrees);
        Assert.InRange(tween.FromDegrees, 179f, 181f);
    }

    /// <summary>
    /// A spin costs 5 diamonds, so 4 is the largest amount that must be refused. The flag staying
    /// true shows that no turn began.
    /// </summary>
    [Fact]
    public void Too_few_diamonds_only_click()
    {
        scene.Board.Prefs.SetString(PrefKeys.Diamond, "4");
        scene.Start();
        var view = scene.Open();
        view.BuyCallBack();
        Assert.True(view.isRotate);
        Assert.Equal("4", DataManager.diamond.ToString());
    }

    public enum Interruption
    {
        None,
        WindowHidden,
        Background,
        QuitAndReopen,
    }

    /// <summary>
    /// Pairs each sector with each way a spin can end, so a new Interruption value is covered
    /// without further edits, provided the switch in the test handles it.
    /// </summary>
    public static TheoryData<int, Interruption> PrizeCases()
    {
        var cases = new TheoryData<int, Interruption>();
        foreach (var sector in Enumerable.Range(0, DialView.Sectors))
        {
            foreach (var interruption in Enum.GetValues<Interruption>())
            {
                cases.Add(sector, interruption);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PrizeCases))]
    public void Each_prize_is_credited_exactly_once_however_the_spin_ends(int sector, Interruption interruption)
    {
        scene.Start();
        var host = scene.Board.Host;
        host.Draws.Enqueue(DialScene.DrawFor(sector));
        scene.Open().BuyCallBack();
        host.RunFrames(10);
        switch (interruption)
        {
            case Interruption.None:
                host.RunSeconds(3f);
                break;
            case Interruption.WindowHidden:
                scene.View.GameObject.SetActive(false);
                break;
            case Interruption.Background:
                scene.Board.World.SetApplicationPaused(true);
                host.RunSeconds(3f);
                scene.Board.World.SetApplicationPaused(false);
                break;
            // The game is installed and started again without waiting for the turn to end, so the
            // prize has to survive the restart.
            case Interruption.QuitAndReopen:
                scene.Board.Install();
                scene.Board.Start();
                scene.Open();
                break;
        }

        // Closing and opening again pays nothing more.
        host.RunFrames(2);
        scene.View.GameObject.SetActive(false);
        scene.Open();
        host.RunFrames(2);

        var row = DataManager.DialConfigList[sector];
        var amount = int.Parse(row["RewardNum"]);
        // 100 diamonds less the price of 5 leaves 95, to which a diamond prize is added.
        var diamonds = row["RewardType"] == "5" ? 95 + amount : 95;
        Assert.Equal(diamonds.ToString(), DataManager.diamond.ToString());
        // An hour at 10 coins a second is 36,000 coins, so a prize of 4 hours must read "144,000".
        Assert.Equal(row["RewardType"] == "1" ? (amount * 36_000).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "0", DataManager.coins.ToString());
        Assert.Equal(row["RewardType"] == "2" ? 4 : 0, DataManager.boxLevel.Count);
        // The stored list carries one comma per box, so counting commas compares it with the list
        // in memory.
        Assert.Equal(DataManager.boxLevel.Count, scene.Board.Prefs.GetString(PrefKeys.BoxLevel, string.Empty).Count(c => c == ','));
        if (row["RewardType"] == "3")
        {
            Assert.True(PlaneGameManager.isSpeedUp);
            // For this kind the amount is itself the duration in seconds. The lower limit allows
            // for the time that ran off since the prize was credited.
            Assert.InRange(DataManager.buffSpeedTime, amount - 5f, amount);
        }
        else
        {
            Assert.Equal(0f, DataManager.buffSpeedTime);
        }

        if (row["RewardType"] == "4")
        {
            Assert.Equal(PlaneGameManager.IncomeBoostFactor, DataManager.buffIncome);
            Assert.InRange(DataManager.buffIncomeTime, int.Parse(row["Time"]) - 5f, int.Parse(row["Time"]));
        }
        else
        {
            Assert.Equal(1f, DataManager.buffIncome);
        }
    }

    /// <summary>
    /// The boost already running sets the factor to 5. A second one must add its 120 seconds to the
    /// 30 left and keep 5, not make it 25.
    /// </summary>
    [Fact]
    public void An_income_prize_during_a_running_income_boost_lengthens_it_without_multiplying_again()
    {
        scene.Board.Prefs.SetFloat(PrefKeys.BuffIncomeTime, 30f);
        scene.Start();
        Assert.Equal(5f, DataManager.buffIncome);
        scene.Board.Host.Draws.Enqueue(DialScene.DrawFor(3));
        scene.Open().BuyCallBack();
        scene.Board.Host.RunSeconds(3.2f);

        Assert.Equal(5f, DataManager.buffIncome);
        Assert.InRange(DataManager.buffIncomeTime, 30f + 120f - 4f, 30f + 120f);

        // When it runs out, the income multiplier is what it was before any boost.
        scene.View.BtnCloseCallback();
        scene.Board.Canvas.congratulationView!.SetActive(false);
        // At most 150 seconds were left before this, so the boost is sure to run out.
        scene.Board.Host.RunSeconds(150f);
        Assert.Equal(1f, DataManager.buffIncome);
    }

    [Fact]
    public void Closing_after_the_spins_shows_the_banners_of_the_boosts_won_once_each()
    {
        scene.Start();
        var view = scene.Open();
        foreach (var sector in new[] { 2, 1, 2, 3 })
        {
            scene.Board.Host.Draws.Enqueue(DialScene.DrawFor(sector));
            view.BuyCallBack();
            scene.Board.Host.RunSeconds(3.1f);
        }

        // Four spins leave three entries, because the second win of sector 2 adds nothing.
        Assert.Equal([1, 3, 2], view.showBannerTypes);
        view.BtnCloseCallback();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(scene.Board.Canvas.coinTextLeft!.ActiveSelf);
        // Both flags must drop on closing, or the canvas would still count a window as open.
        Assert.False(scene.Board.Canvas.isUILayer || scene.Board.Canvas.isOtherLayerOpen);
    }
}

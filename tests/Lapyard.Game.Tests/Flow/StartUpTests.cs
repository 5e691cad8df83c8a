/*
 * Checks the state of the main scene right after it loads, from a nearly empty store and from a
 * filled one, along with the sign-in name, the launcher and the GAMESTART gate. Start-up reads the
 * store, so a test sets its keys and the fake services before calling Start. Some labels change
 * only when a frame runs, so values are checked first directly after Start and again after a
 * frame. The sign-in answer is held back by the fake until DeliverAnswers is called.
 */
using System.Numerics;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Flow;

public sealed class StartUpTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_first_start_shows_an_empty_record_with_the_daily_bonus_and_three_runner_places()
    {
        // Without a stored login time the start counts as the first one and pays the daily bonus,
        // seen below as 10 diamonds.
        scene.Prefs.DeleteKey("LoginTime");
        var controller = scene.Start();
        var canvas = scene.Canvas;

        Assert.Equal("mainscene", scene.Attribution.Events[0].Name);
        Assert.True(controller.GAMESTART);
        Assert.Same(controller, PlaneGameManager.instance);
        // The first drop interval lies between 3 and 7 seconds; later ones are drawn from a wider
        // range.
        Assert.InRange(controller.randomTime, 3, 7);
        Assert.Equal(("0", "10", "0"), (canvas.coinText!.Text, canvas.diamondText!.Text, canvas.pathCoinText!.Text));
        Assert.Equal(("1", GameScene.UserName, "--"), (canvas.playerLvText!.Text, canvas.playerNameText!.Text, canvas.rankingText!.Text));
        Assert.Equal(("Coins x1", "Income x1", "0/s"), (canvas.playerBuffText!.Text, canvas.buffIncomeText!.Text, canvas.incomeSecText!.Text));
        Assert.Equal(0f, canvas.expImg!.FillAmount);
        Assert.Equal("10", canvas.showBuildPriceText!.Text);
        Assert.False(canvas.shopBtn!.GameObject.ActiveSelf);
        Assert.False(canvas.spin!.ActiveSelf);
        Assert.False(canvas.goldRainEffect!.IsPlaying);

        // "MaxBuildPlay" of level 1 is 1, plus the two extra places.
        Assert.Equal(3, DataManager.roleMaxNum);
        Assert.Equal(3, controller.paths.Count);
        Assert.Equal("0 / 3", canvas.pathContent!.Text);
        Assert.Equal(new Vector3(-3.73f, -0.8f, -0.6f), canvas.pathCapacity!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1f, 0.8f), controller.paths[2].Transform.LocalPosition);
        Assert.Equal(1.5f, DataManager.buffSpeed);
        Assert.False(PlaneGameManager.isIncomeUp || PlaneGameManager.isSpeedUp);
    }

    [Fact]
    public void A_loaded_save_shows_its_amounts_and_resumes_both_boosts()
    {
        var prefs = scene.Prefs;
        // An amount is saved as a number and a separate unit, so both keys are needed to restore
        // the coins.
        prefs.SetString("Coins", "1234.5");
        prefs.SetInt("CoinsUnit", 3);
        prefs.SetString("Diamond", "42");
        prefs.SetInt("Level", 5);
        prefs.SetInt("Exp", 20);
        prefs.SetInt("GetMaxBuildLv", 9);
        prefs.SetInt("UserRank", 5);
        // The saved multiplier is 1.5 and the boost has 30 seconds left; the running boost
        // multiplies it by 5, which gives the 7.5 checked below.
        prefs.SetFloat("IncomeBuffNum", 1.5f);
        prefs.SetFloat("BuffIncomeTime", 30f);
        prefs.SetFloat("SpeedBuffTime", 10f);
        prefs.SetFloat("ONLINETIME", 77f);

        var controller = scene.Start();
        var canvas = scene.Canvas;

        // The expected text comes from the loaded amount's own formatting, so this checks that the
        // label shows that amount, not how amounts are written.
        Assert.Equal(DataManager.coins.ToString(), canvas.coinText!.Text);
        Assert.Equal(canvas.coinText.Text, canvas.leftCoinText!.Text);
        Assert.Equal(("42", "5", "5"), (canvas.diamondText!.Text, canvas.playerLvText!.Text, canvas.rankingText!.Text));
        // The bar shows the share of the level's experience: 20 of the 50 that level 5 asks for,
        // or 0.4.
        Assert.Equal(20f / 50f, canvas.expImg!.FillAmount);
        Assert.Equal(77f, PlaneGameManager.lastOnlineTime);

        // The display and the multiplier label are filled before the running boost multiplies the income.
        Assert.Equal(("Coins x1.5", "Income x1.5"), (canvas.playerBuffText!.Text, canvas.buffIncomeText!.Text));
        Assert.Equal(7.5f, DataManager.buffIncome);
        Assert.True(PlaneGameManager.isIncomeUp && PlaneGameManager.isSpeedUp);

        // Highest building level 9 offers level 7 and has unlocked shop, speed and spin.
        Assert.Equal(7, canvas.showBuildModel!.BuildLv);
        // The price follows the offered level 7, not the highest level 9; in the small table level
        // 1 costs 10 and level 7 costs 70.
        Assert.Equal("70", canvas.showBuildPriceText!.Text);
        Assert.True(canvas.shopBtn!.GameObject.ActiveSelf && canvas.speedBtn!.GameObject.ActiveSelf && canvas.spin!.ActiveSelf);

        // Level 5 has two places of its own.
        Assert.Equal(4, controller.paths.Count);
        Assert.Equal("0 / 4", canvas.pathContent!.Text);

        // The first frame refreshes the boost labels, so the income label moves from the saved 1.5
        // to the boosted 7.5.
        scene.Frames(1);
        Assert.Equal("Income x7.5", canvas.buffIncomeText.Text);
        Assert.Equal("Speed X6", canvas.buffSpeedText!.Text);
        Assert.True(canvas.goldRainEffect!.IsPlaying);
    }

    /// <summary>
    /// A user who is already signed in has the name stored during Start. Otherwise it stays empty
    /// until the answer arrives, and a failed sign-in stores "Custom".
    /// </summary>
    [Theory]
    [InlineData(true, true, GameScene.UserName)]
    [InlineData(false, true, GameScene.UserName)]
    [InlineData(false, false, "Custom")]
    public void The_player_name_comes_from_the_sign_in(bool signedIn, bool signInSucceeds, string expected)
    {
        scene.GameServices.LocalUser = scene.GameServices.LocalUser! with { IsAuthenticated = signedIn };
        scene.GameServices.SignInSucceeds = signInSucceeds;

        scene.Start();
        Assert.Equal(signedIn ? expected : string.Empty, scene.Prefs.GetString("Name", string.Empty));

        scene.GameServices.DeliverAnswers();
        Assert.Equal(expected, scene.Prefs.GetString("Name", string.Empty));
    }

    [Fact]
    public void The_launcher_starts_the_services_then_loads_the_main_scene()
    {
        scene.GameServices.IsInitialised = false;
        // The launcher gets a scene of its own here, because the tests otherwise load the main
        // scene directly and skip it.
        scene.World.Scenes.Register("launcher", w => w.CreateGameObject("Launcher").AddComponent<Launcher>());
        scene.Host.LoadScene("launcher");

        scene.Frames(1);

        Assert.True(scene.GameServices.IsInitialised);
        // A recorded call starts with its kind and a colon; only the kinds are compared, so the
        // order is fixed but the arguments are not.
        Assert.Equal(["key", "app", "start"], scene.Attribution.Calls.Select(c => c[..c.IndexOf(':', StringComparison.Ordinal)]));
        Assert.Equal(Launcher.MainScene, scene.World.SceneName);
        Assert.True(scene.Controller.GAMESTART);
    }

    [Fact]
    public void Nothing_runs_before_the_start_up_has_finished()
    {
        var controller = scene.Start();
        // Start has already set the flag, so clearing it puts the controller back in the state
        // before start-up finished.
        controller.GAMESTART = false;
        // A negative time left is a value that a running boost update would be expected to act on;
        // finding it unchanged shows that the frames did not touch it.
        scene.Prefs.SetFloat("SpeedBuffTime", -1f);

        scene.Run(2f);

        Assert.Equal(0f, controller.timeSaveInterval);
        Assert.Equal(0f, controller.airDropBoxByRandomTime);
        Assert.Equal(-1f, scene.Prefs.GetFloat("SpeedBuffTime"));
    }
}

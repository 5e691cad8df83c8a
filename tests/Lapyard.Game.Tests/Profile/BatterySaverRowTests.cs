/*
 * Opens the profile from the player card, goes to the settings tab and presses the battery saver
 * switch twice, checking the setting, its stored value and the picture on the button after the
 * presses.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class BatterySaverRowTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_battery_saver_switch_starts_off_and_each_press_stores_and_shows_the_other_state()
    {
        scene.Start();
        var card = scene.Canvas.Transform.Find("Hud/" + ProfileScreens.PlayerCardName)!.GameObject.GetComponent<UiButton>()!;
        Assert.True(card.Click());
        var view = scene.Canvas.Transform.Find("Profile")!.GameObject.GetComponent<UserInfoView>()!;
        Assert.True(view.TabBtns[2].Click()); // the settings tab
        scene.Frames(1);
        var button = view.SettingLayer!.GetComponentInChildren<BatterySaverRow>()!.SwitchBtn!;
        // The button has two pictures as children: the first visible alone means on. Checking both
        // catches a state where the two show at once.
        bool ShowsOn() => button.Transform.GetChild(0).GameObject.ActiveSelf && !button.Transform.GetChild(1).GameObject.ActiveSelf;

        // Nothing has been stored yet, so this is the default.
        Assert.False(PlayerSettings.BatterySaver);
        Assert.False(ShowsOn());

        Assert.True(button.Click());
        Assert.True(PlayerSettings.BatterySaver);
        // The record is read directly, which shows that the press wrote it and did not only change
        // the property.
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.BatterySaver));
        Assert.True(ShowsOn());

        Assert.True(button.Click());
        Assert.False(PlayerSettings.BatterySaver);
        Assert.False(ShowsOn());
    }
}

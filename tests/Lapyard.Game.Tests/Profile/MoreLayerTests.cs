/*
 * Checks the tab locks of MoreLayerView on a small layer built by hand in a game scene. Build
 * assembles the layer while it is inactive, and activating it makes the view set its locks, icons
 * and chosen menu. The highest building level must therefore be stored, and the scene started,
 * before that.
 */
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class MoreLayerTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    // A layer of three menus, each tab with its chosen mark, icon and lock.
    private MoreLayerView Build()
    {
        var layer = scene.World.CreateGameObject("More", scene.Canvas.Transform);
        // Switched off before the component is added, so that the view does not react to being
        // shown while its arrays are still empty.
        layer.SetActive(false);
        var view = layer.AddComponent<MoreLayerView>();
        view.Menus = [.. Enumerable.Range(0, 3).Select(i => layer.CreateChild("Menu" + i))];
        view.TabButtons = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var tab = layer.CreateChild("Tab" + i);
            // Has to be the first child, because the tests find the chosen mark with GetChild(0).
            tab.CreateChild("Chosen");
            return tab.AddComponent<UiButton>();
        })];
        view.TabIcon = [.. view.TabButtons.Select(t => t.GameObject.CreateChild("Icon").AddComponent<UiImage>())];
        view.objLock = [.. view.TabButtons.Select(t => (GameObject?)t.GameObject.CreateChild("Lock"))];
        return view;
    }

    /// <summary>
    /// The cases lie on both sides of each limit: 7 and 8 for the first tab, 9 and 10 for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(7, false, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, false)]
    [InlineData(10, true, true)]
    public void The_tasks_tab_opens_at_building_level_8_and_the_boosts_tab_at_10(int maxLevel, bool firstOpen, bool secondOpen)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, maxLevel);
        scene.Start();
        var view = Build();

        view.GameObject.SetActive(true);

        Assert.Equal((firstOpen, secondOpen), (view.TabButtons[0].Interactable, view.TabButtons[1].Interactable));
        Assert.Equal((!firstOpen, !secondOpen), (view.objLock[0]!.ActiveSelf, view.objLock[1]!.ActiveSelf));
        Assert.Equal(firstOpen, view.TabIcon[0].Color == Engine.Rendering.Color.White);
        // The third menu is chosen in each case, even when the other tabs are open.
        Assert.Equal([false, false, true], view.Menus.Select(m => m.ActiveSelf));
        Assert.Equal([false, false, true], view.TabButtons.Select(t => t.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.True(scene.Canvas.isUILayer);
    }

    [Fact]
    public void A_locked_tab_tells_the_level_it_needs()
    {
        scene.Start();
        var view = Build();
        view.GameObject.SetActive(true);

        // Called directly with the second tab's level, which must appear as the number in the
        // message.
        view.ShowLockWarning(MoreLayerView.SecondTabLevel);

        Assert.True(scene.Canvas.Warning!.ActiveSelf);
        Assert.Equal("Unlocks at building level 10.", scene.Canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text);
    }
}

/*
 * Builds the icon of one building level in an otherwise empty World and checks whether it carries
 * the host's picture or the drawn house. Icon adds the optional picture service, lets
 * BuildingIcons register its templates and creates one of them. AssertShape then checks the parts
 * that both kinds must share, since the screens reach them by position and name.
 */
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Tests.Shop;

/// <summary>The building icons show the host's picture of the level's model, and the drawn house without one.</summary>
public sealed class BuildingIconPictureTests
{
    /// <summary>
    /// Stands in for the host and has pictures only for the levels listed.
    /// </summary>
    private sealed class SomePictures(params int[] levels) : IBuildingPictures
    {
        public bool Has(int level) => levels.Contains(level);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(40, true)]
    [InlineData(7, false)]   // the host lacks this one
    public void An_icon_shows_its_levels_picture_when_the_host_draws_it(int level, bool drawn)
    {
        var icon = Icon(level, new SomePictures(1, 40));
        var picture = icon.Transform.GetChild(0);

        var sprite = picture.GameObject.GetComponent<UiImage>()?.Sprite;
        // The sprite is null both when the picture has no image component and when its image has
        // no sprite, and either counts as no host picture.
        Assert.Equal(drawn ? "BuildIcon#" + level : null, sprite);
        // The drawn house would cover the picture: it is only there without one.
        Assert.Equal(drawn, picture.GameObject.GetComponentsInChildren<UiImage>().All(image => image.Sprite is not null));
        AssertShape(icon, level);
    }

    [Fact]
    public void Without_a_host_every_icon_is_the_drawn_house_of_the_same_shape()
    {
        var icon = Icon(12, pictures: null);

        Assert.Contains(icon.Transform.GetChild(0).GameObject.GetComponentsInChildren<UiImage>(), image => image.Sprite is null);
        AssertShape(icon, 12);
    }

    [Fact]
    public void An_icon_with_the_hosts_picture_is_turned_into_another_levels_icon_and_the_drawn_house_is_not()
    {
        var icon = Icon(8, new SomePictures(8));
        // The host lists only level 8, yet the change to 11 is expected to succeed, so the test
        // does not require a picture to be reported for the new level.
        Assert.True(BuildingIcons.TryRelevel(icon, 11));
        Assert.Equal(("BICON11", "BuildIcon#11"), (icon.Name, icon.Transform.GetChild(0).GameObject.GetComponent<UiImage>()!.Sprite));
        AssertShape(icon, 11);

        var house = Icon(8, pictures: null);
        Assert.False(BuildingIcons.TryRelevel(house, 11));
        // A refused change must leave the house as it was, still with level 8 on its badge.
        AssertShape(house, 8);
    }

    private static GameObject Icon(int level, IBuildingPictures? pictures)
    {
        var world = new World();
        if (pictures is not null)
        {
            // The service has to be present before RegisterMissing runs, or the templates would be
            // registered without knowing the host's pictures.
            world.Services.Add(pictures);
        }

        BuildingIcons.RegisterMissing(world);
        return world.Instantiate(CanvasManager.BuildIconTemplate + level);
    }

    // The screens size the picture, its corner mark and the frame with its level badge.
    private static void AssertShape(GameObject icon, int level)
    {
        // The picture must be the icon's first child and its corner mark the picture's first
        // child; reordering them breaks code that finds them by index.
        var picture = icon.Transform.GetChild(0);
        Assert.Equal("Corner", picture.GetChild(0).GameObject.Name);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), icon.Transform.Find("RawImage/No")!.GameObject.GetComponentInChildren<UiLabel>()!.Text);
    }
}

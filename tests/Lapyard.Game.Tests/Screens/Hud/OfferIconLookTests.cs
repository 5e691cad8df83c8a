using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Screens.Hud;

/// <summary>The offered building's icon as the player sees it, with the game's own icons.</summary>
public sealed class OfferIconLookTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void The_offered_icon_faces_the_screen_on_the_left_of_the_button_with_its_level_in_a_corner(int maxBuildLv)
    {
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, maxBuildLv);
        scene.Start();
        UiSystem.For(scene.World).Layout();

        var canvas = scene.Canvas;
        var face = Bounds(canvas.showBuild!.Transform.Parent!);
        var icon = canvas.showBuildIcon!.Transform;
        var picture = Bounds(icon.GetChild(0));
        var badge = Bounds(icon.Find("RawImage/No")!);

        // Seen flat on (an icon turned edge-on would be a sliver), and big enough to read.
        Assert.Equal(picture.Height, picture.Width, 1);
        Assert.InRange(picture.Height, face.Height * 0.5f, face.Height * 0.8f);
        Assert.True(Inside(picture, face) && Inside(badge, face));
        Assert.True(picture.Right < face.Center.X);

        // The level badge marks the lower left corner without hiding the house.
        Assert.InRange(badge.Width, 1f, picture.Width / 2f);
        Assert.True(badge.Center.X < picture.Center.X && badge.Center.Y > picture.Center.Y);
    }

    private static ScreenRect Bounds(Transform transform) => transform.GameObject.GetComponent<RectTransform>()!.ScreenBounds;

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}

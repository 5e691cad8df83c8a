using System.Numerics;
using Lapyard.Desktop.Window;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// Where a fresh game shows its pieces in a window of a given size: the same main scene built
/// headless on a game view of the window's reference size, its points put through the letterbox.
/// </summary>
internal sealed record BoardPoints(Vector2 OfferButton, Vector2 Building0, Vector2 Building1, (Vector2 TopLeft, Vector2 BottomRight) OfferPicture)
{
    public static BoardPoints For(int windowWidth, int windowHeight)
    {
        using var probe = new MainSceneProbe();
        var host = probe.Host;
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var grid = host.World.FindObjectOfType<BlocksManager>()!;
        Vector2 Building(int id) => box.ToWindow(host.ScreenPointOf(grid.Blocks[id].Transform.TransformPoint(new Vector3(0f, 2.5f, 0f)) + new Vector3(0f, 4f, 0f)));
        UiSystem.For(host.World).Layout();
        var offer = host.World.FindObjectsOfType<UiButton>().Single(button => button.GameObject.Name == "OfferButton");
        var picture = host.World.FindObjectsOfType<RectTransform>().Single(rect => rect.GameObject.Name == "BICON1").Transform.GetChild(0);
        var pictureBounds = picture.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
        var offerPicture = (box.ToWindow(new Vector2(pictureBounds.X, pictureBounds.Y)), box.ToWindow(new Vector2(pictureBounds.Right, pictureBounds.Bottom)));
        return new BoardPoints(box.ToWindow(offer.GetComponent<RectTransform>()!.ScreenBounds.Center), Building(0), Building(1), offerPicture);
    }
}

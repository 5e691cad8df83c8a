using System.Numerics;
using Lapyard.Desktop.Window;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Engine.Scene;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// Where a fresh game shows its pieces in a window of a given size: the same main scene built
/// headless on a game view of the window's reference size, its points put through the letterbox.
/// The guide character stands at the same place on every tutorial panel.
/// </summary>
internal sealed record BoardPoints(
    Vector2 OfferButton,
    Vector2 Building0,
    Vector2 Building1,
    (Vector2 TopLeft, Vector2 BottomRight) OfferPicture,
    Vector2 GuideNpc,
    Vector2 StartPoint,
    Vector2 UnlockContinue)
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
        Vector2 Centre(GameObject ui) => box.ToWindow(ui.GetComponent<RectTransform>()!.ScreenBounds.Center);

        // The guide character where it stands once its panel has popped in.
        var guide = host.World.FindObjectOfType<UIGuideNpc>()!;
        host.RunUntil(() => guide.npcBtn!.Interactable, maxFrames: 120);
        UiSystem.For(host.World).Layout();
        var npc = guide.npcBtn!.GameObject;
        var start = box.ToWindow(host.ScreenPointOf(BoardLayout.StartPoint + new Vector3(0f, 6.5f, 0f)));

        // The new-building window, shown in this throwaway scene only to measure its button.
        var unlock = host.World.FindObjectOfType<CanvasManager>()!.buildingUnlock!;
        unlock.SetActive(true);
        UiSystem.For(host.World).Layout();
        var unlockContinue = unlock.GetComponentsInChildren<UiButton>().Single(button => button.GameObject.Name == "Continue").GameObject;
        return new BoardPoints(Centre(offer.GameObject), Building(0), Building(1), offerPicture, Centre(npc), start, Centre(unlockContinue));
    }
}

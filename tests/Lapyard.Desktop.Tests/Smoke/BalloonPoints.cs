/*
 * Works out where things will show in a real window by playing the main scene headless and
 * converting its points to window pixels through the letterbox. It flies the balloon once in each
 * direction, collects the rows its meshes pass, then opens the reward page to find the diamond
 * button.
 */
using System.Numerics;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// Where the balloon's flight and its reward page show in a window of a given size: the band of
/// window rows the drawn balloon crosses in either direction, and the page's diamond button.
/// </summary>
internal sealed record BalloonPoints(float FlightTop, float FlightBottom, Vector2 DiamondButton, IReadOnlyList<Vector2> Buildings)
{
    public static BalloonPoints For(int windowWidth, int windowHeight)
    {
        using var probe = new MainSceneProbe();
        var host = probe.Host;
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var balloon = host.World.FindObjectOfType<Balloon>()!;
        var flight = balloon.GetComponent<Animator>()!;
        var grid = host.World.FindObjectOfType<BlocksManager>()!;
        // The first offset is in the block's own space and follows its turn and scale; the second
        // is added in world space.
        var buildings = grid.Blocks.Select(block => box.ToWindow(host.ScreenPointOf(block.Transform.TransformPoint(new Vector3(0f, 2.5f, 0f)) + new Vector3(0f, 4f, 0f)))).ToList();
        var rows = new List<float>();
        foreach (var side in new[] { BalloonRig.RightParameter, BalloonRig.LeftParameter })
        {
            // Stopping and running two frames lets the second flight start from rest and not from
            // the first one's parameters.
            balloon.StopMoving();
            host.RunFrames(2);
            flight.SetBool(BalloonRig.ShowParameter, true);
            flight.SetBool(side, true);
            // Positions are taken every half second, so the band may miss a little between two
            // samples.
            for (var t = 0f; t < BalloonRig.FlightSeconds; t += 0.5f)
            {
                host.RunSeconds(0.5f);
                foreach (var mesh in balloon.GetComponentsInChildren<MeshRenderer>())
                {
                    // This is the origin of a mesh, not its outline, so whoever searches the band
                    // has to add a margin; BalloonIn adds 30 pixels on both sides.
                    rows.Add(box.ToWindow(host.ScreenPointOf(mesh.Transform.Position)).Y);
                }
            }
        }

        balloon.ShowRewardPage();
        // The page has only just opened, so it is laid out before the button's bounds are read.
        UiSystem.For(host.World).Layout();
        var page = host.World.FindObjectOfType<CanvasManager>()!.Transform.Find("BalloonRewardPage")!;
        var buy = page.GameObject.GetComponentsInChildren<UiButton>().Single(button => button.GameObject.Name == "DiamondBtn");
        return new BalloonPoints(rows.Min(), rows.Max(), box.ToWindow(buy.GetComponent<RectTransform>()!.ScreenBounds.Center), buildings);
    }
}

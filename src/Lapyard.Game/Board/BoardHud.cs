/*
 * Gives the board static calls that take the display as an argument, which may be null. CoinPopup
 * alone changes the scene, hanging a popup under the display's coin container; the others discard
 * their arguments and leave the canvas untouched.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Board;

/// <summary>The display operations the board asks for.</summary>
internal static class BoardHud
{
    public static void InitShowBuild(CanvasManager? canvas) => _ = canvas;

    public static void PathContent(CanvasManager? canvas) => _ = canvas;

    public static void TrashSmoke(CanvasManager? canvas) => _ = canvas;

    public static void LapAnimation(CanvasManager? canvas) => _ = canvas;

    public static void InitCanvas(CanvasManager? canvas) => _ = canvas;

    public static void ShowBoostAndShopButtons(CanvasManager? canvas) => _ = canvas;

    public static void ExpBar(CanvasManager? canvas, float progress) => _ = (canvas, progress);

    public static void PlayerLevel(CanvasManager? canvas, int level) => _ = (canvas, level);

    public static void DiamondAnimation(CanvasManager? canvas) => _ = canvas;

    public static void Congratulation(CanvasManager? canvas, string sprite, string text, float width, float height, bool rate) =>
        _ = (canvas, sprite, text, width, height, rate);

    /// <summary>The floating label of a lap's coins under the display's coin container.</summary>
    public static void CoinPopup(CanvasManager? canvas, BigNumber amount)
    {
        // One pattern covers both a null canvas and a null coinContant, so past this point
        // container is non-null.
        if (canvas?.coinContant is not { } container)
        {
            return;
        }

        // Parenting to the container makes the local position and scale set below relative to it.
        var popup = container.World.Instantiate(Role.CoinPopupTemplate, container.Transform);
        popup.Transform.LocalPosition = Role.CoinPopupPosition;
        popup.Transform.LocalScale = Role.CoinPopupScale;
        // The count is tested first so GetChild(0) runs only when a child exists; without a
        // UiLabel on that child, the popup still appears but the amount is not written.
        if (popup.Transform.ChildCount > 0 && popup.Transform.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label)
        {
            label.Text = amount.ToString();
        }
    }
}

using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// Builds the heads-up display in code on the 720 × 1280 portrait canvas: the amounts and the
/// player's level along the top, the offer button and the screen buttons along the bottom, the
/// middle left to the board, and the shared overlays above everything. Every widget the display
/// writes is wired into the returned <see cref="CanvasManager"/>.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>Name of the display's root object.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Builds the display in <paramref name="world"/>; its components wake once it is complete.</summary>
    public static CanvasManager Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        RegisterTemplates(world);

        var root = world.CreateGameObject(CanvasName);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        root.AddComponent<UIScale>();
        var canvas = root.AddComponent<CanvasManager>();

        var hud = Fill(root.Transform, "Hud");
        BuildEffects(canvas, hud.Transform);
        BuildTopBar(canvas, hud.Transform);
        BuildStatusRow(canvas, hud.Transform);
        BuildSideButtons(canvas, hud.Transform);
        BuildBottomBar(canvas, hud.Transform);
        canvas.coinContant = Fill(hud.Transform, "CoinContent");
        Tutorial.GuideBuilder.Build(canvas, root.Transform);
        Levels.LevelViewsBuilder.Build(canvas, root.Transform);
        Flow.Offline.OfflineWindowBuilder.Build(canvas, root.Transform);
        BuildOverlays(canvas, root.Transform);
        BuildTrashSmoke(canvas, world, hud.Transform);
        BuildTrackCapacity(canvas, world);

        root.SetActive(true);
        return canvas;
    }

    /// <summary>The first object tagged <paramref name="tag"/> anywhere in the scene, shown or not, or null.</summary>
    internal static GameObject? FindTagged(World world, string tag)
    {
        var pending = new Stack<Transform>(world.Roots.Reverse());
        while (pending.TryPop(out var transform))
        {
            if (transform.GameObject.CompareTag(tag) && !transform.GameObject.IsDestroyed)
            {
                return transform.GameObject;
            }

            for (var i = transform.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(transform.GetChild(i));
            }
        }

        return null;
    }

    private static GameObject Hidden(GameObject gameObject)
    {
        gameObject.SetActive(false);
        return gameObject;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}

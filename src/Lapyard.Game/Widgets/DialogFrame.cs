using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Widgets;

/// <summary>
/// The frame the display's screens share: a dim over the board, a navy window with a coloured
/// title ribbon and a round close button that the back key presses too.
/// </summary>
internal static class DialogFrame
{
    public static readonly Color Frame = Color.FromHex("#2B3A7A");
    public static readonly Color SheetColor = Color.FromHex("#F6E7C8");

    /// <summary>
    /// A hidden full-screen layer named <paramref name="name"/> under <paramref name="root"/> with its
    /// window of <paramref name="size"/>; <paramref name="onClose"/> runs on the close button.
    /// </summary>
    public static (GameObject Screen, Transform Window) Build(
        Transform root, string name, Vector2 size, Color ribbon, string titleKey, Action onClose)
    {
        var screen = Fill(root, name);
        screen.SetActive(false);
        Fill(screen.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var window = Panel(screen.Transform, "Window", Center, new Vector2(0f, -20f), size, Frame, 44f);
        Panel(window.Transform, "Rim", Center, new Vector2(0f, -6f), size - new Vector2(16f, 20f), Shade(Frame, 1.25f), 38f).RaycastTarget = false;

        var title = Panel(window.Transform, "Ribbon", Top, new Vector2(0f, 14f), new Vector2(420f, 96f), ribbon, 30f);
        Panel(title.Transform, "Gloss", Top, new Vector2(0f, -14f), new Vector2(380f, 26f), Color.White.WithAlpha(0.25f), 13f);
        Caption(title.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(380f, 80f), titleKey, 44f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var close = Button(window.Transform, "Close", TopRight, new Vector2(-18f, -18f), new Vector2(86f, 86f), HudPalette.Red, 43f, onClose);
        close.GameObject.AddComponent<UiBackAction>();
        Cross(close.Transform.GetChild(0));
        return (screen, window.Transform);
    }

    /// <summary>The close button of a screen: the closing sound, then the screen hides.</summary>
    public static void Close(TrellisHelper? screen)
    {
        if (screen is null)
        {
            return;
        }

        screen.soundManager?.SoundUIQuit();
        screen.GameObject.SetActive(false);
    }

    /// <summary>A cream sheet inside a window, for the screen's content.</summary>
    public static UiImage Sheet(Transform window, Vector2 position, Vector2 size)
    {
        var sheet = Panel(window, "Sheet", Center, position, size, SheetColor, 30f);
        sheet.RaycastTarget = false;
        return sheet;
    }

    /// <summary>
    /// A two-state tab: an invisible pressable area over its plain look (child 0) and its chosen
    /// look (child 1), captioned with the text of <paramref name="key"/>, or with
    /// <paramref name="key"/> itself when not <paramref name="localized"/>.
    /// </summary>
    public static UiButton Tab(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, Action onClick, bool localized = true)
    {
        var area = Rect(parent, name, anchor, position, size);
        var hit = area.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var tab = area.AddComponent<UiButton>();
        tab.TargetGraphic = hit;
        tab.OnClick += onClick;

        var fontSize = Math.Min(32f, size.Y * 0.4f);
        var plain = Panel(area.Transform, "Plain", Center, new Vector2(0f, -4f), size - new Vector2(8f, 12f), Color.FromHex("#8C96C8"), size.Y * 0.32f);
        plain.RaycastTarget = false;
        // Long words ("Einstellungen") shrink to keep a margin inside the tab.
        TabText(plain.Transform, size - new Vector2(44f, 30f), key, localized, fontSize, Color.White.WithAlpha(0.85f), null);

        var chosen = Panel(area.Transform, "Chosen", Center, Vector2.Zero, size, HudPalette.GoldDeep, size.Y * 0.36f);
        chosen.RaycastTarget = false;
        var face = Panel(chosen.Transform, "Face", Center, new Vector2(0f, 4f), size - new Vector2(0f, 8f), HudPalette.Gold, size.Y * 0.36f);
        face.RaycastTarget = false;
        TabText(face.Transform, size - new Vector2(40f, 24f), key, localized, fontSize, Color.White, HudPalette.Outline);
        chosen.GameObject.SetActive(false);
        return tab;
    }

    /// <summary>Shows the chosen look of <paramref name="tab"/> (child 1) or its plain look (child 0).</summary>
    public static void ShowChosen(UiButton? tab, bool chosen)
    {
        if (tab is null || tab.Transform.ChildCount < 2)
        {
            return;
        }

        tab.Transform.GetChild(0).GameObject.SetActive(!chosen);
        tab.Transform.GetChild(1).GameObject.SetActive(chosen);
    }

    private static void TabText(Transform parent, Vector2 size, string key, bool localized, float fontSize, Color color, Color? outline)
    {
        if (localized)
        {
            Caption(parent, "Text", Center, Vector2.Zero, size, key, fontSize, color, TextAlignment.MiddleCenter, outline).ShrinkToFit = true;
        }
        else
        {
            Label(parent, "Text", Center, Vector2.Zero, size, key, fontSize, color, TextAlignment.MiddleCenter, outline).ShrinkToFit = true;
        }
    }

    /// <summary>The white cross of a close button.</summary>
    public static void Cross(Transform face)
    {
        foreach (var angle in new[] { 45f, -45f })
        {
            Turned(Panel(face, "Bar", Center, Vector2.Zero, new Vector2(46f, 12f), Color.White, 6f), angle).RaycastTarget = false;
        }
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, shown or not.</summary>
    public static GameObject? FindIn(Transform root, string name)
    {
        var pending = new Stack<Transform>();
        pending.Push(root);
        while (pending.TryPop(out var transform))
        {
            if (transform.GameObject.Name == name)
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
}

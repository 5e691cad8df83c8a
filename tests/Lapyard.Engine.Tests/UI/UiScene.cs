/*
 * Gives the UI tests a headless world with one canvas, and builds nested rectangles, images and
 * buttons on it. Each helper builds on the one before: Button adds to an Image, which adds to a
 * Rect. At the default size the tests count one canvas unit as one screen pixel.
 */
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

/// <summary>A headless world with one scaled canvas, and helpers that add rectangles to it.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 720, int height = 1280)
    {
        Host.World.Screen.SetSize(width, height);
        var root = Host.World.CreateGameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host already exists when the
    /// screen size is set.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public Canvas Canvas { get; }

    public UiSystem Ui => UiSystem.For(Host.World);

    public GameObject Root => Canvas.GameObject;

    public static RectTransform Rect(GameObject parent, string name, Vector2 size, Vector2? anchoredPosition = null)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        // Without a position the rectangle keeps zero, which the tests rely on as the middle of
        // its parent.
        rect.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rect;
    }

    public UiImage Image(GameObject parent, string name, Vector2 size, Vector2? anchoredPosition = null) =>
        Rect(parent, name, size, anchoredPosition).GameObject.AddComponent<UiImage>();

    public UiButton Button(GameObject parent, string name, Vector2 size, Vector2? anchoredPosition = null)
    {
        var image = Image(parent, name, size, anchoredPosition);
        // Button and image share one object, so a test reaches the button's image with
        // GetComponent.
        return image.GameObject.AddComponent<UiButton>();
    }

    public void Tap(Vector2 screenPoint)
    {
        Host.Press(screenPoint);
        Host.Release();
    }
}

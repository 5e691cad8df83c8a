/*
 * Checks that UiItemSignature.Of gives each draw item a digest that follows what shows on screen,
 * and gives None to items that cannot be told apart by their inputs. The constructor builds a
 * canvas holding a plate image with a price label under it, and xUnit makes a new instance for
 * every case, so no change leaks into the next one. Digests collects the current draw items and
 * hashes them, while Apply makes one named change and hands back the action that reverts it.
 */
using System.Numerics;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Desktop.Tests.Rendering;

public sealed class UiItemSignatureTests
{
    private readonly HeadlessHost host = new();
    private readonly UiLabel label;
    private readonly UiImage image;

    public UiItemSignatureTests()
    {
        // The plain panel in the second test is given exactly this size, so it covers the whole
        // screen.
        host.World.Screen.SetSize(720, 1280);
        var root = host.World.CreateGameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        image = Rect(root, "plate", new Vector2(300f, 120f)).GameObject.AddComponent<UiImage>();
        image.Sprite = "Sprites/BtnCoin";
        label = Rect(image.GameObject, "price", new Vector2(200f, 80f)).GameObject.AddComponent<UiLabel>();
        label.Text = "1,200";
    }

    /// <summary>
    /// Each name selects a case in Apply. "cut" has none of its own and lands in the default
    /// branch, and so would a new name added here without a case.
    /// </summary>
    public static TheoryData<string> Changes => ["text", "tint", "font size", "outline", "place", "size", "turn", "fill", "corner", "picture", "cut"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_shows_changes_the_digest_and_undoing_it_restores_it(string change)
    {
        var before = Digests();
        var undo = Apply(change);
        var changed = Digests();
        undo();

        // Arrays are compared element by element, so one differing digest is enough here, while
        // the next check needs all of them back in the same order.
        Assert.NotEqual(before, changed);
        Assert.Equal(before, Digests());
        // An item with None would look unchanged whatever happened to it, so the starting tree
        // must not contain one.
        Assert.DoesNotContain(UiItemSignature.None, before);
    }

    [Fact]
    public void Items_that_may_change_under_the_same_inputs_have_no_digest()
    {
        // A building picture still to be drawn, a plain panel as large as a dimming cover, and a
        // model under the canvas are drawn anew every frame.
        var waiting = Digests(pictureReady: name => name != "Sprites/BtnCoin");
        image.Sprite = null;
        image.Rect!.SizeDelta = new Vector2(720f, 1280f);
        var cover = Digests();
        image.GameObject.CreateChild("model").AddComponent<MeshRenderer>();
        var items = UiSystem.For(host.World).CollectDrawItems();

        // Index 0 is the plate and 1 the label, as the parent is collected before its child. Only
        // the plate's sprite was reported as not ready, so the label keeps its digest.
        Assert.Equal(UiItemSignature.None, waiting[0]);
        Assert.NotEqual(UiItemSignature.None, waiting[1]);
        Assert.Equal(UiItemSignature.None, cover[0]);
        // The predicate calls every picture ready, so None here comes from the item being a model.
        Assert.Contains(items, item => item.Element is MeshRenderer && UiItemSignature.Of(item, static _ => true) == UiItemSignature.None);
    }

    private ulong[] Digests(Func<string, bool>? pictureReady = null) =>
        [.. UiSystem.For(host.World).CollectDrawItems().Select(item => UiItemSignature.Of(item, pictureReady ?? (static _ => true)))];

    /// <summary>
    /// The undo actions write fixed values instead of remembered ones, so these must match the
    /// state after the constructor: font size 28, white text, no outline, fill amount 1.
    /// </summary>
    private Action Apply(string change)
    {
        var rect = label.Rect!;
        switch (change)
        {
            case "text":
                label.Text = "1,300";
                return () => label.Text = "1,200";
            case "tint":
                label.Color = new Color(1f, 0.5f, 0f);
                return () => label.Color = Color.White;
            case "font size":
                label.FontSize = 30f;
                return () => label.FontSize = 28f;
            case "outline":
                label.OutlineColor = new Color(0f, 0f, 0f);
                return () => label.OutlineColor = null;
            case "place":
                rect.AnchoredPosition = new Vector2(0f, 4f);
                return () => rect.AnchoredPosition = Vector2.Zero;
            case "size":
                rect.SizeDelta = new Vector2(210f, 80f);
                return () => rect.SizeDelta = new Vector2(200f, 80f);
            case "turn":
                image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
                return () => image.Transform.LocalEulerAngles = Vector3.Zero;
            case "fill":
                image.Fill = ImageFill.Horizontal;
                image.FillAmount = 0.5f;
                return () => (image.Fill, image.FillAmount) = (ImageFill.None, 1f);
            case "corner":
                image.CornerRadius = 12f;
                return () => image.CornerRadius = 0f;
            case "picture":
                image.Sprite = "Sprites/BtnDiamond";
                return () => image.Sprite = "Sprites/BtnCoin";
            default:
                var scroll = image.GameObject.AddComponent<ScrollView>();
                // The ScrollView stays on the plate and only its clipping is switched off, so a
                // scroll view that does not clip must give the same digests as none at all.
                return () => scroll.ClipsContent = false;
        }
    }

    private static RectTransform Rect(GameObject parent, string name, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }
}

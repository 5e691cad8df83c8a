using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Input;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// The UI of one world: lays out the shown canvases, finds the element under the pointer, and in
/// the frame's pointer phase (before presses reach the board) turns the pointer into button
/// clicks, scroll drags and wheel scrolls. It answers the world's <see cref="IUiHitTest"/>, so a
/// press on a UI element that takes the pointer never reaches a collider behind it. Made the
/// first time a canvas is shown; the desktop asks it for <see cref="CollectDrawItems"/>.
/// </summary>
public sealed partial class UiSystem : IUiHitTest
{
    /// <summary>Pixels the pointer must travel from its press before a scroll view takes it as a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<ScrollView> scrollViews = [];
    private readonly List<UiDrawItem> drawItems = [];
    private readonly List<UiGraphic> hitOrder = [];
    private readonly List<Layer> layers = [];
    private readonly List<(Canvas Canvas, Matrix4x4 ParentToScreen, ScreenRect? Clip)> pendingLayers = [];
    private long shownCounter;
    private Press? press;

    private UiSystem(World world)
    {
        this.world = world;
        world.Services.Add(this);
        world.Services.Add<IUiHitTest>(this);
        world.AddFrameHook(FramePhase.Pointer, RunPointerPhase);
    }

    /// <summary>The canvases shown, in draw order as of the last layout (lowest <see cref="Canvas.SortingOrder"/> first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The world's UI, made on first use.</summary>
    public static UiSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.TryGet<UiSystem>(out var existing) ? existing : new UiSystem(world);
    }

    /// <summary>Lays out every shown canvas: rectangles follow their anchors, lists arrange, screen places are resolved.</summary>
    public void Layout()
    {
        drawItems.Clear();
        hitOrder.Clear();
        layers.Clear();

        // Sorting orders may change at any time; equal orders keep the order they were shown in.
        canvases.Sort(CompareCanvases);
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && !canvas.IsNested)
            {
                VisitLayer(canvas, canvas.CanvasToScreen, null, isRoot: true);
            }
        }

        // Canvases drawing on their own were met inside their parents' layers; each is laid out
        // there (it may hold more of them) and its layer moved to its place among the others.
        for (var i = 0; i < pendingLayers.Count; i++)
        {
            var (canvas, parentToScreen, clip) = pendingLayers[i];
            VisitLayer(canvas, parentToScreen, clip, isRoot: false);
        }

        if (pendingLayers.Count > 0)
        {
            pendingLayers.Clear();
            SortLayers();
        }
    }

    /// <summary>Lays out and lists what to draw, back to front.</summary>
    public IReadOnlyList<UiDrawItem> CollectDrawItems()
    {
        Layout();
        return drawItems;
    }

    /// <summary>The topmost element that takes the pointer at a screen point (as of the last layout), or null.</summary>
    public UiGraphic? RaycastAt(Vector2 screenPosition)
    {
        for (var i = hitOrder.Count - 1; i >= 0; i--)
        {
            var graphic = hitOrder[i];
            if (graphic.IsActiveAndEnabled && graphic.Rect is { } rect && rect.ContainsScreenPoint(screenPosition))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public bool IsPointerOverUi(Vector2 screenPosition) => RaycastAt(screenPosition) is not null;

    internal void Add(Canvas canvas)
    {
        canvas.ShownOrder = shownCounter++;
        canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Add(ScrollView scrollView) => scrollViews.Add(scrollView);

    internal void Remove(ScrollView scrollView)
    {
        scrollViews.Remove(scrollView);
        if (press?.Scroll == scrollView)
        {
            press = press with { Scroll = null };
        }
    }

    private static int CompareCanvases(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.ShownOrder.CompareTo(b.ShownOrder);

    private void VisitLayer(Canvas canvas, Matrix4x4 parentToScreen, ScreenRect? clip, bool isRoot)
    {
        var (drawStart, hitStart) = (drawItems.Count, hitOrder.Count);
        Visit(canvas.Transform, parentToScreen, clip, canvas, isRoot, isLayerTop: true);
        layers.Add(new Layer(canvas, drawStart, drawItems.Count - drawStart, hitStart, hitOrder.Count - hitStart));
    }

    // Puts the layers' items in canvas order; a stable sort keeps the roots' order among equals.
    private void SortLayers()
    {
        var ordered = layers.Select((layer, index) => (layer, index))
            .OrderBy(entry => entry.layer.Canvas, Comparer<Canvas>.Create(CompareCanvases))
            .ThenBy(entry => entry.index)
            .Select(entry => entry.layer)
            .ToList();
        var draws = drawItems.ToArray();
        var hits = hitOrder.ToArray();
        drawItems.Clear();
        hitOrder.Clear();
        foreach (var layer in ordered)
        {
            drawItems.AddRange(draws.AsSpan(layer.DrawStart, layer.DrawCount));
            hitOrder.AddRange(hits.AsSpan(layer.HitStart, layer.HitCount));
        }
    }

    private void Visit(Transform transform, Matrix4x4 parentToScreen, ScreenRect? clip, Canvas canvas, bool isRoot, bool isLayerTop = false)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        if (!isLayerTop && gameObject.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } own)
        {
            pendingLayers.Add((own, parentToScreen, clip));
            return;
        }

        var rect = gameObject.GetComponent<RectTransform>();
        if (!isRoot)
        {
            rect?.Layout();
        }

        var toScreen = isRoot ? parentToScreen : transform.LocalMatrix * parentToScreen;
        if (rect is not null)
        {
            rect.LocalToScreen = toScreen;
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetScreenCorners(corners);
            rect.ScreenBounds = ScreenRect.Enclosing(corners);
            rect.Clip = clip;
            rect.Canvas = canvas;
        }

        if (gameObject.GetComponent<VerticalList>() is { IsActiveAndEnabled: true } list)
        {
            list.Arrange();
        }

        AddDrawables(gameObject, canvas, rect, toScreen, clip);

        var childClip = clip;
        if (rect is not null && gameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, ClipsContent: true })
        {
            childClip = clip is { } outer ? outer.Intersect(rect.ScreenBounds) : rect.ScreenBounds;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i), toScreen, childClip, canvas, isRoot: false);
        }
    }

    private void AddDrawables(GameObject gameObject, Canvas canvas, RectTransform? rect, Matrix4x4 toScreen, ScreenRect? clip)
    {
        // Walked in place, without a copy: nothing here can add or remove a component.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsRemoved)
            {
                continue;
            }

            switch (component)
            {
                case UiGraphic graphic when rect is not null:
                    drawItems.Add(new UiDrawItem(graphic, canvas, rect, toScreen, clip, graphic.Color * ButtonTint(graphic)));
                    if (graphic.RaycastTarget)
                    {
                        hitOrder.Add(graphic);
                    }

                    break;
                case MeshRenderer or TextMesh or SpriteRenderer or ParticleEffect or Trail:
                    drawItems.Add(new UiDrawItem(component, canvas, rect, toScreen, clip, Color.White));
                    break;
            }
        }
    }

    private static Color ButtonTint(UiGraphic graphic)
    {
        var button = graphic.GetComponent<UiButton>();
        return button is { Enabled: true } && ReferenceEquals(button.TargetGraphic, graphic) ? button.CurrentTint : Color.White;
    }

    private void RunPointerPhase()
    {
        var deltaSeconds = world.Time.DeltaTime;
        // Ticking only moves the content, so the list cannot change under the loop.
        for (var i = 0; i < scrollViews.Count; i++)
        {
            scrollViews[i].Tick(deltaSeconds);
        }

        Layout();
        var input = world.Input;
        var position = input.Position;
        if (input.WheelDelta != 0f && RaycastAt(position) is { } wheelTarget)
        {
            wheelTarget.GetComponentInParent<ScrollView>()?.ScrollByWheel(input.WheelDelta);
        }

        if (input.WasPressedThisFrame)
        {
            BeginPress(position);
        }

        if (press is { } held && input.IsHeld)
        {
            Drag(held, position, deltaSeconds);
        }

        if (input.WasReleasedThisFrame && press is { } released)
        {
            press = null;
            Release(released, position);
        }

        if (input.BackPressedThisFrame)
        {
            GoBack();
        }
    }

    private void BeginPress(Vector2 position)
    {
        press = null;
        if (RaycastAt(position) is not { } hit)
        {
            return;
        }

        var button = FindEnabledInParents<UiButton>(hit.GameObject);
        var scroll = FindEnabledInParents<ScrollView>(hit.GameObject);
        if (button is { Interactable: true })
        {
            button.IsPressed = true;
        }

        press = new Press(position, button, scroll, Dragging: false);
    }

    private void Drag(Press held, Vector2 position, float deltaSeconds)
    {
        if (held.Scroll is not { IsActiveAndEnabled: true } scroll)
        {
            return;
        }

        if (!held.Dragging)
        {
            if (Vector2.Distance(position, held.Start) <= DragThresholdPixels)
            {
                return;
            }

            // The drag belongs to the list: the button under the finger no longer clicks.
            if (held.Button is { } button)
            {
                button.IsPressed = false;
            }

            scroll.BeginDrag(held.Start);
            press = held = held with { Button = null, Dragging = true };
        }

        var scale = scroll.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        scroll.DragTo(position, scale, deltaSeconds);
    }

    private void Release(Press released, Vector2 position)
    {
        if (released.Dragging)
        {
            released.Scroll?.EndDrag();
            return;
        }

        if (released.Button is not { } button || (button.Interactable && !button.IsPressed))
        {
            return;
        }

        button.IsPressed = false;
        if (RaycastAt(position) is { } hit && ReferenceEquals(FindEnabledInParents<UiButton>(hit.GameObject), button))
        {
            try
            {
                if (button.Interactable)
                {
                    button.Click();
                }
                else
                {
                    button.RefuseClick();
                }
            }
            catch (Exception e) when (world.CatchCallbackExceptions)
            {
                world.LogError($"Click on '{button.GameObject.Name}' failed: {e}");
            }
        }
    }

    private static T? FindEnabledInParents<T>(GameObject start)
        where T : Component
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { Enabled: true } found)
            {
                return found;
            }
        }

        return null;
    }

    private readonly record struct Layer(Canvas Canvas, int DrawStart, int DrawCount, int HitStart, int HitCount);

    private sealed record Press(Vector2 Start, UiButton? Button, ScrollView? Scroll, bool Dragging);
}

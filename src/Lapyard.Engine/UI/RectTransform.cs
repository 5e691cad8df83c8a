using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// The layout rectangle of a UI element: anchors (fractions of the parent's rectangle), a pivot
/// (the element's own origin, as a fraction of its size), the pivot's offset from the anchors
/// (<see cref="AnchoredPosition"/>) and the size beyond the anchors' span (<see cref="SizeDelta"/>).
/// Units are canvas units with y up. The element's transform local position is the pivot's place
/// in the parent's space: writing either moves the element, and at every layout pass the element
/// follows its anchors when the parent (or the window) changes size.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchored;
    private Vector2? lastLocal;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0.5, 0.5 by default).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAnchors(value, anchorMax);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0.5, 0.5 by default).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAnchors(anchorMin, value);
    }

    /// <summary>The element's origin as a fraction of its size (0.5, 0.5: the centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetAnchors(anchorMin, anchorMax, value);
    }

    /// <summary>Size beyond the span of the anchors, in canvas units (100 × 100 by default).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return anchored;
        }

        set
        {
            SyncFromTransform();
            anchored = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The element's width and height in canvas units; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => OwnCanvas is { } canvas ? canvas.Size : (ParentSize * (anchorMax - anchorMin)) + SizeDelta;
        set => SizeDelta = value - (ParentSize * (anchorMax - anchorMin));
    }

    /// <summary>The element's rectangle in its own space (its pivot at the origin).</summary>
    public UiRect Rect => UiRect.AroundPivot(Size, OwnCanvas is null ? pivot : Half);

    /// <summary>The matrix from the element's space to screen pixels, as of the last layout pass.</summary>
    public Matrix4x4 LocalToScreen { get; internal set; } = Matrix4x4.Identity;

    /// <summary>The element's screen rectangle (the bounds of its corners), as of the last layout pass.</summary>
    public ScreenRect ScreenBounds { get; internal set; }

    /// <summary>The clip of the scroll views around it in screen pixels, or null, as of the last layout pass.</summary>
    public ScreenRect? Clip { get; internal set; }

    /// <summary>The canvas the element was laid out under at the last pass, or null.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The rectangle of the parent (null at a root or under an object without one).</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Canvas? OwnCanvas => GameObject.GetComponent<Canvas>() is { IsNested: false } root ? root : null;

    private Vector2 ParentSize => ParentRectangle()?.Size ?? Vector2.Zero;

    /// <summary>Anchors at both corners of the parent with no size beyond them: the element fills its parent.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets both anchors and the pivot at once (anchors and pivot (0.5, 1): the top centre).</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2? newPivot = null)
    {
        // Lists re-anchor their rows at every layout pass, so this stays free of closures.
        SyncFromTransform();
        anchorMin = min;
        anchorMax = max;
        pivot = newPivot ?? pivot;
        WriteLocalPosition();
    }

    /// <summary>The four screen corners (bottom-left, top-left, top-right, bottom-right), as of the last layout pass.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        }

        var rect = Rect;
        var matrix = LocalToScreen;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Max.Y), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.Max.X, rect.Y), matrix);
    }

    /// <summary>Whether a screen point lies on the element (its rectangle, as laid out, inside its clip).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (Clip is { } clip && !clip.Contains(screenPoint))
        {
            return false;
        }

        if (!Matrix4x4.Invert(LocalToScreen, out var toLocal))
        {
            return false;
        }

        var local = Vector2.Transform(screenPoint, toLocal);
        var rect = Rect;
        return local.X >= rect.X && local.X <= rect.Max.X && local.Y >= rect.Y && local.Y <= rect.Max.Y;
    }

    /// <summary>Places the element for the parent's present rectangle (the layout pass calls it parents first).</summary>
    internal void Layout()
    {
        if (OwnCanvas is not null)
        {
            return;
        }

        SyncFromTransform();
        WriteLocalPosition();
    }

    /// <summary>The point of the parent's space the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRectangle() is not { } parentRect)
        {
            return Vector2.Zero;
        }

        var anchorAtPivot = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentRect.PointAt(anchorAtPivot);
    }

    // The parent's rectangle: its own, or the whole canvas when the parent is a canvas without one.
    private UiRect? ParentRectangle()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent is null)
        {
            return null;
        }

        if (parent.GetComponent<RectTransform>() is { } rect)
        {
            return rect.Rect;
        }

        return parent.GetComponent<Canvas>() is { } canvas ? UiRect.AroundPivot(canvas.Size, Half) : null;
    }

    // A local position the game wrote since the last sync becomes the anchored position.
    private void SyncFromTransform()
    {
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (lastLocal != local)
        {
            anchored = local - AnchorReference();
            lastLocal = local;
        }
    }

    private void WriteLocalPosition()
    {
        var place = AnchorReference() + anchored;
        Transform.LocalPosition = new Vector3(place, Transform.LocalPosition.Z);
        lastLocal = place;
    }
}

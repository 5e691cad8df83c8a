using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// A vertical scroll view: its object is the viewport (it clips what lies below it), its
/// <see cref="Content"/> moves up as <see cref="VerticalOffset"/> grows. The content is expected
/// anchored at the top with its pivot at its top edge, so offset 0 shows its top. The wheel and
/// drags over the view scroll it within 0 to <see cref="MaxOffset"/>; a released drag glides on.
/// </summary>
public sealed class ScrollView : Component
{
    private float dragStartOffset;
    private float dragStartPointerY;
    private float lastDragOffset;

    /// <summary>The scrolled content; the first child with a rectangle unless set.</summary>
    public RectTransform? Content
    {
        get
        {
            if (field is { } content && !content.GameObject.IsDestroyed)
            {
                return content;
            }

            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child)
                {
                    return child;
                }
            }

            return null;
        }

        set;
    }

    /// <summary>How far the content is scrolled down, in canvas units (0: its top shows).</summary>
    public float VerticalOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is { } content)
            {
                content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
            }
        }
    }

    /// <summary>The furthest offset: the content's height beyond the viewport's, in canvas units.</summary>
    public float MaxOffset =>
        Content is { } content && GetComponent<RectTransform>() is { } viewport
            ? Math.Max(0f, content.Size.Y - viewport.Size.Y)
            : 0f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Whether a released drag glides on.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether the viewport clips the content's drawing and presses.</summary>
    public bool ClipsContent { get; set; } = true;

    /// <summary>The glide speed in canvas units per second (positive scrolls down).</summary>
    public float Velocity { get; private set; }

    /// <summary>Whether the pointer drags the content now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Scrolls by wheel notches (positive, away from the user, scrolls up).</summary>
    public void ScrollByWheel(float notches)
    {
        Velocity = 0f;
        VerticalOffset -= notches * WheelStep;
    }

    /// <inheritdoc/>
    public override void OnEnable() => UiSystem.For(World).Add(this);

    /// <inheritdoc/>
    public override void OnDisable()
    {
        UiSystem.For(World).Remove(this);
        IsDragging = false;
        Velocity = 0f;
    }

    /// <summary>Starts a drag at a screen point.</summary>
    internal void BeginDrag(Vector2 screenPoint)
    {
        IsDragging = true;
        Velocity = 0f;
        dragStartOffset = VerticalOffset;
        lastDragOffset = dragStartOffset;
        dragStartPointerY = screenPoint.Y;
    }

    /// <summary>Follows the pointer: moving it up by a canvas unit scrolls down by one.</summary>
    internal void DragTo(Vector2 screenPoint, float scaleFactor, float deltaSeconds)
    {
        VerticalOffset = dragStartOffset + ((dragStartPointerY - screenPoint.Y) / scaleFactor);
        var offset = VerticalOffset;
        if (deltaSeconds > 0f)
        {
            // Smoothed like a finger's speed, so one jerky frame does not fling the list.
            var frameVelocity = (offset - lastDragOffset) / deltaSeconds;
            Velocity += (frameVelocity - Velocity) * Math.Min(1f, deltaSeconds * 10f);
        }

        lastDragOffset = offset;
    }

    /// <summary>Ends a drag; the content glides on when <see cref="Inertia"/> is set.</summary>
    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia)
        {
            Velocity = 0f;
        }
    }

    /// <summary>The glide and the clamp of one frame (content may have shrunk).</summary>
    internal void Tick(float deltaSeconds)
    {
        if (Content is null)
        {
            return;
        }

        var before = VerticalOffset;
        if (!IsDragging && Velocity != 0f && deltaSeconds > 0f)
        {
            VerticalOffset = before + (Velocity * deltaSeconds);
            Velocity *= MathF.Pow(DecelerationRate, deltaSeconds);
            if (MathF.Abs(Velocity) < 1f || VerticalOffset <= 0f || VerticalOffset >= MaxOffset)
            {
                Velocity = 0f;
            }
        }
        else if (before < 0f || before > MaxOffset)
        {
            VerticalOffset = before;
        }
    }
}

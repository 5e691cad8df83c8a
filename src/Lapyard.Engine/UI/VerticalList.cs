using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// Stacks the shown children that have rectangles from the top down at every layout pass:
/// padding around, <see cref="Spacing"/> between. Each child keeps its height; with
/// <see cref="StretchWidth"/> it spans the list's width inside the padding, else it is centred.
/// With <see cref="FitHeight"/> the list's own height follows its children (a scroll content).
/// </summary>
public sealed class VerticalList : Component
{
    private static readonly Vector2 TopCenter = new(0.5f, 1f);

    /// <summary>Gap between two children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Gap above the first child, in canvas units.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Gap below the last child, in canvas units.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Gap at the left, in canvas units.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Gap at the right, in canvas units.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Whether children span the list's width inside the padding.</summary>
    public bool StretchWidth { get; set; }

    /// <summary>Whether the list's height is set to hold its children.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Places the children now (the layout pass does this every frame).</summary>
    public void Arrange()
    {
        var y = -PaddingTop;
        var horizontalShift = (PaddingLeft - PaddingRight) / 2f;
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (placed > 0)
            {
                y -= Spacing;
            }

            if (StretchWidth)
            {
                rect.SetAnchors(new Vector2(0f, 1f), Vector2.One, TopCenter);
                rect.SizeDelta = rect.SizeDelta with { X = -(PaddingLeft + PaddingRight) };
            }
            else
            {
                rect.SetAnchors(TopCenter, TopCenter, TopCenter);
            }

            rect.AnchoredPosition = new Vector2(horizontalShift, y);
            y -= rect.Size.Y;
            placed++;
        }

        if (FitHeight && GetComponent<RectTransform>() is { } own)
        {
            own.Size = own.Size with { Y = -y + PaddingBottom };
        }
    }
}

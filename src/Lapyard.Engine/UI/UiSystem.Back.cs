using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>The back key: the topmost dialog shown closes through its own close control.</summary>
public sealed partial class UiSystem
{
    private readonly List<UiBackAction> backActions = [];

    /// <summary>
    /// Goes back as the back key does: clicks the button of the topmost <see cref="UiBackAction"/>
    /// shown (highest canvas order, then last in draw order) when it is interactable, or runs its
    /// <see cref="UiBackAction.Handler"/>. Nothing happens with no dialog open, or when the topmost
    /// one has no handler and no button or a disabled one.
    /// </summary>
    /// <returns>Whether back was delivered.</returns>
    public bool GoBack()
    {
        if (Topmost() is not { } top || (top.Handler is null && top.Button is null))
        {
            return false;
        }

        try
        {
            if (top.Handler is { } handler)
            {
                handler();
                return true;
            }

            return top.Button!.Click();
        }
        catch (Exception e) when (world.CatchCallbackExceptions)
        {
            world.LogError($"Back on '{top.GameObject.Name}' failed: {e}");
            return false;
        }
    }

    /// <summary>Whether a dialog that takes the back key is shown.</summary>
    public bool IsDialogShown => Topmost() is not null;

    internal void Add(UiBackAction action) => backActions.Add(action);

    internal void Remove(UiBackAction action) => backActions.Remove(action);

    private UiBackAction? Topmost()
    {
        UiBackAction? top = null;
        (int, long) topCanvas = default;
        List<int>? topPath = null;
        foreach (var action in backActions)
        {
            if (!action.IsActiveAndEnabled || action.GetComponentInParent<Canvas>()?.DrawingCanvas is not { IsActiveAndEnabled: true } canvas)
            {
                continue;
            }

            // Canvases draw by sorting order, equal orders in the order they were shown.
            var canvasOrder = (canvas.SortingOrder, canvas.ShownOrder);
            var path = DrawPath(action.Transform, canvas.Transform);
            var order = top is null ? 1 : canvasOrder.CompareTo(topCanvas);
            if (order > 0 || (order == 0 && DrawsAfter(path, topPath!)))
            {
                top = action;
                topCanvas = canvasOrder;
                topPath = path;
            }
        }

        return top;
    }

    // Sibling indexes from the canvas down to the object: the order the layout visits (and draws) it.
    private static List<int> DrawPath(Transform transform, Transform canvas)
    {
        var path = new List<int>();
        for (var t = transform; t is not null && t != canvas; t = t.Parent)
        {
            path.Add(t.GetSiblingIndex());
        }

        path.Reverse();
        return path;
    }

    // A parent draws before its children; of two branches, the later sibling draws after.
    private static bool DrawsAfter(List<int> path, List<int> other)
    {
        for (var i = 0; i < Math.Min(path.Count, other.Count); i++)
        {
            if (path[i] != other[i])
            {
                return path[i] > other[i];
            }
        }

        return path.Count > other.Count;
    }
}

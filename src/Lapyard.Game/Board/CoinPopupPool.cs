using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>
/// The lap labels of one coin container: a label that has floated away is hidden and kept here,
/// and the next lap shows it again instead of building a new one with its clip and curves.
/// </summary>
public sealed class CoinPopupPool : Component
{
    private readonly Stack<GameObject> resting = new();

    /// <summary>Labels kept for reuse.</summary>
    public int Resting => resting.Count;

    /// <summary>A hidden label to show again, or null when none is kept.</summary>
    public GameObject? Take()
    {
        while (resting.TryPop(out var label))
        {
            if (!label.IsDestroyed && !label.IsDestroyPending)
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>Hides <paramref name="label"/> and keeps it for the next lap.</summary>
    public void Return(GameObject label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SetActive(false);
        resting.Push(label);
    }
}

using Lapyard.Game.Managers;

namespace Lapyard.Game.Widgets;

/// <summary>Marks a plain window as a dialog layer while it is shown, so the board and the gift-box queue wait.</summary>
public sealed class DialogLayer : TrellisHelper
{
    /// <inheritdoc/>
    public override void OnEnable() => Set(true);

    /// <inheritdoc/>
    public override void OnDisable() => Set(false);

    private void Set(bool open)
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = open;
        }
    }
}

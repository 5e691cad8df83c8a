using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Makes the screen scaler weigh width and height equally.</summary>
public sealed class UIScale : Component
{
    /// <summary>The scaler's width-or-height match.</summary>
    public const float Match = 0.5f;

    /// <inheritdoc/>
    public override void Start()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = Match;
        }
    }
}

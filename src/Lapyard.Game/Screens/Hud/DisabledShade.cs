using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Greys a whole button, face and text included, while it cannot be pressed.</summary>
public sealed class DisabledShade : Component
{
    /// <summary>The button watched.</summary>
    public UiButton? Button { get; set; }

    /// <summary>The grey layer over the button, shown while it is disabled.</summary>
    public GameObject? Shade { get; set; }

    /// <inheritdoc/>
    public override void Update() => Shade?.SetActive(Button is { Interactable: false });
}

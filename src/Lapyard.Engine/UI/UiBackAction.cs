using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// Marks what the back key (Esc on the desktop) does on the dialog it sits in. Put on a dialog's
/// close button, it makes back click that button, so going back does exactly what the close
/// control does. Only the topmost dialog shown reacts: the one whose canvas sorts highest and,
/// within it, the one drawn last. A disabled close button is not clicked, and the dialogs below
/// stay as they are. Put on an object without a button (a wait layer over the dialogs), it takes
/// the back key while shown and nothing is closed. A dialog whose going back differs from its
/// close control (back declines, the button accepts) sets <see cref="Handler"/>.
/// </summary>
public sealed class UiBackAction : Component
{
    /// <summary>The button back clicks: the button on this object unless set; none holds the back key.</summary>
    public UiButton? Button
    {
        get => field ?? GetComponent<UiButton>();
        set;
    }

    /// <summary>What back does on this dialog instead of clicking <see cref="Button"/>; none clicks the button.</summary>
    public Action? Handler { get; set; }

    /// <inheritdoc/>
    public override void OnEnable() => UiSystem.For(World).Add(this);

    /// <inheritdoc/>
    public override void OnDisable() => UiSystem.For(World).Remove(this);
}

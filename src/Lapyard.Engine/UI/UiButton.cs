using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>How a button looks now.</summary>
public enum ButtonVisualState
{
    /// <summary>Ready to be pressed.</summary>
    Normal,

    /// <summary>Held down by the pointer.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>
/// A pressable element: a press on a graphic of its object (or below it) and a release over the
/// button again make a click, delivered in the frame's pointer phase. A button that is not
/// <see cref="Interactable"/> still takes the pointer (the board behind it gets nothing) but
/// never clicks: it reports the refusal instead. The target graphic is tinted by state.
/// </summary>
public sealed class UiButton : Component
{
    private bool interactable = true;

    /// <summary>Raised on every click.</summary>
    public event Action? OnClick;

    /// <summary>
    /// Raised when a press and release land on the button while it is not interactable, so the
    /// screen can say why nothing happens.
    /// </summary>
    public event Action? OnRefusedClick;

    /// <summary>Whether the button clicks; a disabled button shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    /// <summary>Whether the pointer holds the button down now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The graphic tinted by state: the image on the same object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => field ?? GetComponent<UiImage>();
        set;
    }

    /// <summary>Tint when ready.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>Tint while held down.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The state the button shows.</summary>
    public ButtonVisualState VisualState =>
        !interactable ? ButtonVisualState.Disabled : IsPressed ? ButtonVisualState.Pressed : ButtonVisualState.Normal;

    /// <summary>The tint of <see cref="VisualState"/>.</summary>
    public Color CurrentTint => VisualState switch
    {
        ButtonVisualState.Disabled => DisabledTint,
        ButtonVisualState.Pressed => PressedTint,
        _ => NormalTint,
    };

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Clicks the button as the pointer would: nothing when it is not interactable or not shown.</summary>
    /// <returns>Whether the click was delivered.</returns>
    public bool Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        OnClick?.Invoke();
        return true;
    }

    /// <summary>Reports a click on the button while it is not interactable: nothing when it clicks or is not shown.</summary>
    /// <returns>Whether the refusal was delivered.</returns>
    public bool RefuseClick()
    {
        if (interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        OnRefusedClick?.Invoke();
        return true;
    }

    /// <inheritdoc/>
    public override void OnDisable() => IsPressed = false;
}

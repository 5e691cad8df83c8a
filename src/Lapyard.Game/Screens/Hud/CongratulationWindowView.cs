using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The congratulation dialog: a picture, a text, an optional frame. Closing it calls the stored
/// action with 1; the action stays until the next <see cref="InitWithIcon"/>.
/// </summary>
public sealed class CongratulationWindowView : TrellisHelper
{
    /// <summary>Size of the picture when the dialog opens, in canvas units.</summary>
    public static readonly Vector2 DefaultIconSize = new(180f, 200f);

    /// <summary>The reward picture.</summary>
    public UiImage? icon;

    /// <summary>The description.</summary>
    public UiLabel? des;

    /// <summary>The panel showing picture and text.</summary>
    public GameObject? commonReward;

    /// <summary>The optional frame around the picture.</summary>
    public GameObject? frameIcon;

    /// <summary>A decorative effect behind the picture.</summary>
    public GameObject? effectObj;

    /// <summary>Called with 1 whenever the dialog closes.</summary>
    public Action<int>? callback;

    /// <summary>Fills the dialog and stores the action for its closing, replacing the previous one.</summary>
    public void InitWithIcon(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
            if (icon.Rect is { } rect)
            {
                rect.SizeDelta = new Vector2(w, y);
            }
        }

        if (des is not null)
        {
            des.Text = description;
            if (i18n.GetTextFont() is { } font)
            {
                des.Font = font;
            }
        }

        frameIcon?.SetActive(hasFrame);
        effectObj?.SetActive(true);
        this.callback = callback;
    }

    /// <summary>Closes the dialog (its close control).</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// Going back: closes the dialog without its action. "Ok" on the rating invitation accepts and
    /// asks for the rating; going back declines, so it must not open the rating prompt as well.
    /// </summary>
    public void Dismiss()
    {
        callback = null;
        Close();
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        commonReward?.SetActive(true);
        if (icon?.Rect is { } rect)
        {
            rect.SizeDelta = DefaultIconSize;
        }
    }

    /// <inheritdoc/>
    public override void OnDisable() => callback?.Invoke(1);
}

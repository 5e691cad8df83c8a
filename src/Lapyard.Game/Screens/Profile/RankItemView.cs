using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// One row of the ranking: a medal for the first three places or the rank as a number, the
/// player's name, the score and the player's picture.
/// </summary>
public sealed class RankItemView : TrellisHelper
{
    /// <summary>The medals of places 1 to 3.</summary>
    public static readonly string[] MedalSprites = ["Sprites/medal1", "Sprites/medal2", "Sprites/medal3"];

    /// <summary>Side of the square cut from a player's picture, in pixels.</summary>
    public const int IconSide = 96;

    /// <summary>The medal, shown for ranks 1 to 3.</summary>
    public UiImage? rankIcon;

    /// <summary>The rank as text.</summary>
    public UiLabel? rankText;

    /// <summary>The player's name.</summary>
    public UiLabel? nameText;

    /// <summary>The score.</summary>
    public UiLabel? assertText;

    /// <summary>The player's picture.</summary>
    public UiImage? icon;

    /// <summary>The part of the player's picture the row shows, or none.</summary>
    public PictureCut? IconSprite { get; private set; }

    /// <summary>Fills the row: medal or number for <paramref name="rk"/>, the name and the score; a negative rank shows "--".</summary>
    public void InitView(int rk, string ne, BigNumber sc)
    {
        ArgumentNullException.ThrowIfNull(sc);
        if (rk is >= 1 and <= 3)
        {
            rankText?.GameObject.SetActive(false);
            if (rankIcon is not null)
            {
                rankIcon.GameObject.SetActive(true);
                rankIcon.Sprite = MedalSprites[rk - 1];
            }
        }
        else
        {
            rankIcon?.GameObject.SetActive(false);
        }

        SetText(rankText, NumberText.Format(rk));
        SetText(nameText, ne);
        SetText(assertText, sc.ToString());
        if (rk < 0)
        {
            SetRankUnkonw("--");
        }
    }

    /// <summary>Shows <paramref name="rk"/> as text in place of any medal.</summary>
    public void SetRankUnkonw(string rk)
    {
        rankText?.GameObject.SetActive(true);
        rankIcon?.GameObject.SetActive(false);
        SetText(rankText, rk);
    }

    /// <summary>Replaces the name, unless <paramref name="ne"/> is empty.</summary>
    public void SetName(string? ne)
    {
        if (!string.IsNullOrEmpty(ne))
        {
            SetText(nameText, ne);
        }
    }

    /// <summary>
    /// Shows the player's picture: its <see cref="IconSide"/>-pixel corner at (0, 0) when it is at
    /// least that wide, the whole picture when narrower; nothing without a picture.
    /// </summary>
    public void SetIcon(UserPicture? tex)
    {
        if (tex is null)
        {
            return;
        }

        // A wide but short picture gives no full square: the cut stays inside the picture.
        IconSprite = tex.Width >= IconSide
            ? new PictureCut(tex, IconSide, Math.Min(IconSide, tex.Height))
            : new PictureCut(tex, tex.Width, tex.Height);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>How an image shows only part of itself (a progress bar, a cooldown dial).</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A part of the width, from the left edge (or the right, with <see cref="UiImage.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>A part of the height, from the bottom edge (or the top, with <see cref="UiImage.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A pie slice from the top, clockwise (anticlockwise with <see cref="UiImage.FillFromEnd"/>).</summary>
    Radial,
}

/// <summary>
/// A picture or a solid colour filling its rectangle: a sprite by name (the desktop makes the
/// picture), tinted by <see cref="UiGraphic.Color"/>; without a sprite, the colour itself, with
/// optionally rounded corners. With a <see cref="Fill"/>, only <see cref="FillAmount"/> of it shows.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Makes a UiImage.</summary>
    public UiImage()
        : base(ComponentKind.Image)
    {
    }

    private float fillAmount = 1f;

    /// <summary>The sprite's name ("Sprites/BtnCoin", "Sprites/path#1"), or null for a solid colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner radius in canvas units (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much of the image shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How a part of the image is shown; <see cref="ImageFill.None"/> shows it whole.</summary>
    public ImageFill Fill { get; set; }

    /// <summary>Fill from the right, top or anticlockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Whether the sprite keeps its proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <inheritdoc/>
    public override bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// The part of <paramref name="rect"/> shown by a horizontal or vertical fill (the whole
    /// rectangle otherwise): the desktop draws that part, with the sprite cut to match.
    /// </summary>
    public UiRect FilledPart(UiRect rect) => Fill switch
    {
        ImageFill.Horizontal => FillFromEnd
            ? rect with { X = rect.X + (rect.Width * (1f - fillAmount)), Width = rect.Width * fillAmount }
            : rect with { Width = rect.Width * fillAmount },
        ImageFill.Vertical => FillFromEnd
            ? rect with { Y = rect.Y + (rect.Height * (1f - fillAmount)), Height = rect.Height * fillAmount }
            : rect with { Height = rect.Height * fillAmount },
        _ => rect,
    };

    /// <summary>Degrees of the pie shown by a radial fill (360 whole, 0 nothing); 360 for other fills.</summary>
    public float RadialSweepDegrees => Fill == ImageFill.Radial ? 360f * fillAmount : 360f;
}

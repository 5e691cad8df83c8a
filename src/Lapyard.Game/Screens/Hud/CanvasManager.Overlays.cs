using System.Collections;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The shared overlays: their constants and operations; the work is <see cref="SharedOverlays"/>'s.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Seconds a warning stays.</summary>
    public const float WarningSeconds = 1f;

    /// <summary>Seconds between two banners of one list.</summary>
    public const float BannerSpacingSeconds = 2f;

    /// <summary>Seconds the diamond-gain overlay stays.</summary>
    public const float DiamondAnimationSeconds = 2.5f;

    /// <summary>The highest banner type (1 speed boost, 2 income boost, 3 gift boxes).</summary>
    public const int BannerTypes = 3;

    /// <summary>Seconds a warning about a video stays: a sentence or two to read.</summary>
    public const float VideoWarningSeconds = 4f;

    private SharedOverlays? overlays;

    private SharedOverlays Overlays => overlays ??= new SharedOverlays(this);

    /// <summary>Shows the warning line with <paramref name="text"/> for a second.</summary>
    public void ShowWarning(string text) => ShowWarning(text, WarningSeconds);

    /// <summary>Shows the warning line with <paramref name="text"/> for <paramref name="seconds"/>.</summary>
    public void ShowWarning(string text, float seconds) => Overlays.Warn(text, seconds);

    /// <summary>Plays the smoke at the trash unless it is playing already.</summary>
    public void TrashSmokeEffectShow() => Overlays.TrashSmoke();

    /// <summary>
    /// Shows the buff-obtained banner: one type at once; a longer list one type after the other,
    /// two seconds apart, the first at the next frame. Each leaves by itself, waits while a window
    /// is open and names <paramref name="causeKey"/> (a text key such as "BannerFromWheel").
    /// </summary>
    public void ShowBuffGetBanner(IReadOnlyList<int> types, string? causeKey = null) => Overlays.Banner(types, causeKey);

    /// <summary>Shows the congratulation dialog with a picture, a text and an action for its closing.</summary>
    public void ShowCongratulationViewWithIcon(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback) =>
        Overlays.Congratulate(sprite, description, w, y, hasFrame, callback);

    /// <summary>Starts the diamond-gain overlay unless one is showing.</summary>
    public void ShowDiamondAnimation() => Overlays.DiamondGain();

    /// <summary>The diamond icon sparkles and the overlay shows for 2.5 seconds.</summary>
    public IEnumerator DiamondAnimationDealy() => Overlays.DiamondGainRoutine();

    /// <summary>Shows the diamonds one and a half seconds later.</summary>
    public IEnumerator GetDiamonDelay() => Overlays.DiamondsLater();

    /// <summary>The banner's child of <paramref name="type"/> (1 speed boost, 2 income boost, 3 gift boxes).</summary>
    internal GameObject? BannerType(int type) => Overlays.BannerType(type);
}

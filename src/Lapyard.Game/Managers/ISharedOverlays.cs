namespace Lapyard.Game.Managers;

/// <summary>The overlays every screen shares: warning line, banner, congratulation dialog, diamond gain, trash smoke.</summary>
public interface ISharedOverlays
{
    /// <summary>Shows a short warning.</summary>
    void ShowWarning(string text);

    /// <summary>Shows a warning for <paramref name="seconds"/>, for a sentence that needs reading.</summary>
    void ShowWarning(string text, float seconds);

    /// <summary>The smoke over the bin.</summary>
    void TrashSmokeEffectShow();

    /// <summary>The banner of boosts received, naming their cause (a text key).</summary>
    void ShowBuffGetBanner(IReadOnlyList<int> types, string? causeKey = null);

    /// <summary>The congratulation window with an icon.</summary>
    void ShowCongratulationViewWithIcon(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback);

    /// <summary>The diamonds flying to their counter.</summary>
    void ShowDiamondAnimation();
}

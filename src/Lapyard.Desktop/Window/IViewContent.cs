namespace Lapyard.Desktop.Window;

/// <summary>
/// Draws the game into the 720 × 1280 game view, which the window has just cleared and placed at
/// <see cref="Letterbox"/> in its own pixels (drawing keeps to reference pixels; cuts take the placement).
/// </summary>
internal interface IViewContent
{
    /// <summary>Draws one frame of the game view.</summary>
    void DrawView(in Letterbox placement);

    /// <summary>Draws what the next view needs beforehand (pictures drawn into their own textures), outside the view.</summary>
    void PrepareView()
    {
    }
}

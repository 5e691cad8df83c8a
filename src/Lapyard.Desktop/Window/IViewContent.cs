namespace Lapyard.Desktop.Window;

/// <summary>Draws the game into the 720 × 1280 game view, which the window has just cleared.</summary>
internal interface IViewContent
{
    /// <summary>Draws one frame of the game view.</summary>
    void DrawView();

    /// <summary>Draws what the next view needs beforehand (pictures drawn into their own textures), outside the view.</summary>
    void PrepareView()
    {
    }
}

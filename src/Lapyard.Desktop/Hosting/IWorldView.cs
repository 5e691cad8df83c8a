using Lapyard.Desktop.Window;
using Lapyard.Engine.Scene;

namespace Lapyard.Desktop.Hosting;

/// <summary>Draws a world into the game view; the real one is the raylib renderer.</summary>
internal interface IWorldView
{
    /// <summary>Draws one frame of <paramref name="world"/> into the view at <paramref name="placement"/> in the window.</summary>
    void Draw(World world, in Letterbox placement);

    /// <summary>Draws, outside the view, what the last frames asked for and the next one shows.</summary>
    void Prepare()
    {
    }
}

using System.Diagnostics;
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Scene;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Draws the world as the engine describes it: the board in 3D under the scene's main camera,
/// the text standing on it, then the UI over everything. Nothing is drawn that the scene does not
/// hold, and a frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer(UiFont font, DevLog log, BuildingThumbnails? buildings = null, FrameStats? stats = null, InstancedMeshes? meshes = null, RuntimeTextures? runtime = null) : IWorldView, IDisposable
{
    /// <summary>What shows where the board has nothing: a soft sky.</summary>
    public static readonly Raylib_cs.Color Sky = new(176, 222, 244, 255);

    private readonly BoardPass board = new(meshes);
    private readonly SceneLight light = new();
    private readonly WorldLabels labels = new(font);
    private readonly UiPass ui = new(font, new SpritePainter(log.Warn, buildings, runtime));

    /// <summary>Items the last frame's UI put on screen from kept pictures, and items it drew directly.</summary>
    public (int FromPictures, int Drawn) UiItems => ui.LastItems;

    public void Dispose() => ui.Dispose();

    public void Prepare() => buildings?.DrawWanted();

    public void Draw(World world, in Letterbox placement)
    {
        ArgumentNullException.ThrowIfNull(world);
        Raylib.ClearBackground(Sky);
        if (world.MainCamera is { } camera)
        {
            MeshPainter.SunDirection = light.DirectionIn(world);
            var start = Stopwatch.GetTimestamp();
            board.Gather(world, camera);
            var gathered = Stopwatch.GetTimestamp();
            board.DrawGathered(camera);
            var drawn = Stopwatch.GetTimestamp();
            labels.Draw(world, camera);
            if (stats is not null)
            {
                stats.FrameTriangles += board.Triangles;
                stats.Add(FramePart.Walk, Stopwatch.GetElapsedTime(start, gathered).TotalSeconds);
                stats.Add(FramePart.Board, Stopwatch.GetElapsedTime(gathered, drawn).TotalSeconds);
                stats.Add(FramePart.Labels, Stopwatch.GetElapsedTime(drawn).TotalSeconds);
            }
        }

        var uiStart = Stopwatch.GetTimestamp();
        ui.Draw(world, placement);
        if (stats is not null)
        {
            stats.Add(FramePart.Ui, Stopwatch.GetElapsedTime(uiStart).TotalSeconds);
            stats.FrameUiItems = ui.LastItems;
        }
    }
}

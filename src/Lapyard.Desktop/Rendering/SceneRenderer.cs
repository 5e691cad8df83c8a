using System.Numerics;
using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Scene;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Draws the world as the engine describes it: the board in 3D under the scene's main camera,
/// then the UI over it. Nothing is drawn that the scene does not hold.
/// </summary>
internal sealed class SceneRenderer : IWorldView
{
    /// <summary>What shows where the board has nothing: a soft sky.</summary>
    public static readonly Raylib_cs.Color Sky = new(176, 222, 244, 255);

    private readonly UiFont font;

    public SceneRenderer(UiFont font) => this.font = font;

    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Raylib.ClearBackground(Sky);
        if (world.MainCamera is { } camera)
        {
            Begin3D(camera);
            End3D();
        }

        _ = font;
    }

    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();

        // The engine's matrices take row vectors; the batch takes column vectors: transpose.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }
}

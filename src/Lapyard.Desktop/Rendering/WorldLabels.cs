using System.Numerics;
using System.Runtime.CompilerServices;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Text standing in the world (a building's level number): projected through the camera and
/// drawn over the board at the size it has at its depth, with its outline. Text under a canvas
/// belongs to the UI and is left out.
/// </summary>
internal sealed class WorldLabels(UiFont font) : ISceneWalker
{
    private Camera? camera;

    /// <summary>Draws every shown text mesh of <paramref name="world"/> seen by <paramref name="viewer"/>.</summary>
    public void Draw(World world, Camera viewer)
    {
        camera = viewer;
        world.Walk(this);
        camera = null;
    }

    /// <summary>Pixel height of one world unit at <paramref name="depth"/> in front of <paramref name="viewer"/>.</summary>
    public static float PixelsPerUnit(Camera viewer, float depth)
    {
        ArgumentNullException.ThrowIfNull(viewer);
        var halfHeight = viewer.Orthographic
            ? viewer.OrthographicSize
            : depth * MathF.Tan(viewer.FieldOfView * MathF.PI / 360f);
        return halfHeight > 0f ? viewer.World.Screen.Height / (2f * halfHeight) : 0f;
    }

    bool ISceneWalker.Enter(GameObject gameObject) => !gameObject.HoldsCanvas;

    void ISceneWalker.Visit(Component component)
    {
        // The kind was fixed when the component was made: the cast cannot fail.
        if (component.Kind == ComponentKind.Text)
        {
            Label(Unsafe.As<TextMesh>(component));
        }
    }

    void ISceneWalker.Leave(GameObject gameObject)
    {
    }

    private void Label(TextMesh label)
    {
        if (camera is null || !label.Visible || label.Text.Length == 0)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(label.Transform.Position);
        if (screen.Z <= camera.NearClipPlane)
        {
            return;
        }

        var size = label.Size * MathF.Abs(label.Transform.LossyScale.Y) * PixelsPerUnit(camera, screen.Z);
        if (size < 2f)
        {
            return;
        }

        var extent = font.Measure(label.Text, size);
        var topLeft = new Vector2(screen.X - (extent.X / 2f), screen.Y - (extent.Y / 2f));
        if (label.OutlineColor is { } outline)
        {
            TextPainter.DrawOutline(font, label.Text, topLeft, size, MathF.Max(1f, size / 14f), MeshPainter.ToRaylib(outline));
        }

        font.Draw(label.Text, topLeft, size, MeshPainter.ToRaylib(label.Color));
    }
}

using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Resources.Models;

/// <summary>Turns a <see cref="Figure"/> tree into scene objects with mesh renderers and labels.</summary>
public static class FigureBuilder
{
    /// <summary>Makes the figure as a new child of <paramref name="parent"/> and returns its object.</summary>
    public static GameObject Build(Figure figure, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(parent);
        var target = parent.GameObject.World.CreateGameObject(figure.Name, parent);
        Fill(target, figure);
        return target;
    }

    /// <summary>
    /// Gives <paramref name="target"/> the figure's placement, mesh, label and children (its own
    /// name and any components it already has stay).
    /// </summary>
    public static void Fill(GameObject target, Figure figure)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(figure);
        var transform = target.Transform;
        transform.LocalPosition = figure.Position;
        transform.LocalEulerAngles = figure.Euler;
        transform.LocalScale = figure.Scale;
        if (figure.Shape is { } shape)
        {
            var mesh = target.AddComponent<MeshRenderer>();
            mesh.Shape = shape;
            mesh.Color = figure.Color;
            mesh.Unlit = figure.Unlit;
        }

        if (figure.Text is { } text)
        {
            var label = target.AddComponent<TextMesh>();
            label.Text = text;
            label.Color = figure.Color;
            label.Size = figure.TextSize;
        }

        foreach (var child in figure.Children)
        {
            Build(child, transform);
        }

        if (figure.Hidden)
        {
            target.SetActive(false);
        }
    }
}

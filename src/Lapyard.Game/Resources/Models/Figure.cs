using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// One node of a model built from primitives: a name, a local placement, an optional mesh or
/// label, and ordered children. Models are plain trees of figures until they are turned into
/// scene objects, so their shape can be checked without a world.
/// </summary>
public sealed class Figure
{
    private readonly List<Figure> children = [];

    /// <summary>An empty node (a group) with the given placement.</summary>
    public Figure(string name, Vector3 position = default, Vector3? euler = null, Vector3? scale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Position = position;
        Euler = euler ?? Vector3.Zero;
        Scale = scale ?? Vector3.One;
    }

    /// <summary>The scene object's name.</summary>
    public string Name { get; }

    /// <summary>Local position, in the parent's units.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 Euler { get; set; }

    /// <summary>Local scale.</summary>
    public Vector3 Scale { get; set; }

    /// <summary>The primitive drawn at this node, if any (spanning one unit at scale 1).</summary>
    public PrimitiveShape? Shape { get; private set; }

    /// <summary>The colour of the primitive or the label.</summary>
    public Color Color { get; private set; } = Color.White;

    /// <summary>Text drawn at this node, if any.</summary>
    public string? Text { get; private set; }

    /// <summary>Height of one line of <see cref="Text"/>, in this node's units.</summary>
    public float TextSize { get; private set; }

    /// <summary>Whether the mesh is drawn at full colour without shading (glows and markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether the object starts hidden.</summary>
    public bool Hidden { get; set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Figure> Children => children;

    /// <summary>A node drawing <paramref name="shape"/> in <paramref name="color"/>.</summary>
    public static Figure Mesh(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        new(name, position, euler, scale) { Shape = shape, Color = color };

    /// <summary>A node drawing <paramref name="text"/>, one line <paramref name="size"/> units high.</summary>
    public static Figure Label(string name, string text, Color color, float size, Vector3 position, Vector3? euler = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Figure(name, position, euler) { Text = text, Color = color, TextSize = size };
    }

    /// <summary>Gives this node a mesh and returns it.</summary>
    public Figure WithMesh(PrimitiveShape shape, Color color, bool unlit = false)
    {
        Shape = shape;
        Color = color;
        Unlit = unlit;
        return this;
    }

    /// <summary>Appends <paramref name="child"/> and returns it.</summary>
    public Figure Add(Figure child)
    {
        ArgumentNullException.ThrowIfNull(child);
        children.Add(child);
        return child;
    }

    /// <summary>Appends a child drawing <paramref name="shape"/> and returns this node (for chains of parts).</summary>
    public Figure Part(PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, Vector3? euler = null, string? name = null)
    {
        children.Add(Mesh(name ?? shape.ToString(), shape, color, position, scale, euler));
        return this;
    }

    /// <summary>Appends an empty child (a group) and returns the child.</summary>
    public Figure Group(string name, Vector3 position = default, Vector3? euler = null, Vector3? scale = null) =>
        Add(new Figure(name, position, euler, scale));

    /// <summary>The first direct child called <paramref name="name"/>, or null.</summary>
    public Figure? Child(string name) => children.Find(c => c.Name == name);

    /// <summary>This node and every node below it, depth first.</summary>
    public IEnumerable<Figure> DescendantsAndSelf()
    {
        yield return this;
        foreach (var child in children)
        {
            foreach (var node in child.DescendantsAndSelf())
            {
                yield return node;
            }
        }
    }
}

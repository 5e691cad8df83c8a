using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The meshes of a still object (see <see cref="GameObject.IsStatic"/>) merged into triangle
/// lists in the object's own space, each corner with its part's colour (alpha + 2 when unlit, as
/// the <see cref="BoardShader"/> reads it), each triangle wound about its outward normal. Parts
/// wholly in view and parts reaching past its edges are kept apart: the software rasteriser
/// cuts a whole run of corners at the view's edges once one of them needs it. Only shown, opaque
/// meshes are taken; an object holding anything else the board draws (see-through meshes,
/// pictures, text, trails, particles, a canvas) is not baked and is drawn part by part.
/// </summary>
internal sealed class SceneryBake
{
    private SceneryBake()
    {
    }

    /// <summary>The parts wholly in view.</summary>
    public BakedTriangles Inside { get; } = new();

    /// <summary>The parts reaching past the view's edges.</summary>
    public BakedTriangles Edge { get; } = new();

    /// <summary>
    /// Bakes <paramref name="root"/> standing at <paramref name="rootWorld"/> as
    /// <paramref name="view"/> sees it (the level of detail of round parts, which parts are in
    /// view). Null when the object holds what cannot be baked.
    /// </summary>
    public static SceneryBake? Collect(GameObject root, in Matrix4x4 rootWorld, IPartView view)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        var bake = new SceneryBake();
        // The camera in the object's own space: faces turned away from it are left out of the bake.
        Vector3? eye = view.Eye is { } world && Matrix4x4.Invert(rootWorld, out var toRoot) ? Vector3.Transform(world, toRoot) : null;
        return bake.Add(root, Matrix4x4.Identity, rootWorld, view, eye) ? bake : null;
    }

    private bool Add(GameObject target, in Matrix4x4 toRoot, in Matrix4x4 rootWorld, IPartView view, Vector3? eye)
    {
        foreach (var component in target.GetComponents<Component>())
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer mesh when !mesh.Visible || mesh.Color.A <= 0f:
                    break;
                case MeshRenderer mesh when mesh.Color.A >= 1f:
                    var world = toRoot * rootWorld;
                    var detail = UnitMeshes.IsRound(mesh.Shape) ? view.DetailFor(world) : 0;
                    (view.InView(world) ? Inside : Edge).Add(mesh, UnitMeshes.Triangles(mesh.Shape, detail), toRoot, eye);
                    break;
                case MeshRenderer or SpriteRenderer or TextMesh or Trail or ParticleEffect or Canvas:
                    return false;
                default:
                    break;
            }
        }

        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var child = target.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && !Add(child.GameObject, child.LocalMatrix * toRoot, rootWorld, view, eye))
            {
                return false;
            }
        }

        return true;
    }
}

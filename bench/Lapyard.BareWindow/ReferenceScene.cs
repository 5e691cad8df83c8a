/*
 * Draws a flat field of coloured cubes that is built once and then only redrawn. The constructor
 * turns the triangle budget into a cube count and gives each mesh a consecutive range of cube
 * numbers; Cubes places the shared CubeCorners for that range and uploads the result. Draw submits
 * both meshes under a fixed camera, and Dispose unloads them. Construction, drawing and disposal
 * need the open raylib window, so dispose the scene before closing it.
 */
using System.Numerics;
using Raylib_cs;

/// <summary>
/// The same-geometry yardstick: a field of small coloured cubes holding a given number of
/// triangles in two meshes, drawn in two calls under a perspective camera, as a minimal program
/// would draw the board's triangles.
/// </summary>
internal sealed class ReferenceScene : IDisposable
{
    private const int TrianglesPerCube = 12;
    private readonly Mesh[] meshes = new Mesh[2];
    private readonly Material material;
    private readonly Camera3D camera = new(new Vector3(0f, 55f, 55f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

    public ReferenceScene(int triangles)
    {
        // Rounds down to whole cubes but keeps at least one: 100 triangles give 8 cubes, or 96
        // triangles, on a grid of side 3.
        var cubes = Math.Max(1, triangles / TrianglesPerCube);
        var side = (int)MathF.Ceiling(MathF.Sqrt(cubes));
        for (var half = 0; half < meshes.Length; half++)
        {
            // The second range starts where the first ends, so odd counts lose no cube: 9 cubes
            // split into 0 to 3 and 4 to 8.
            var first = half * cubes / 2;
            var count = ((half + 1) * cubes / 2) - first;
            meshes[half] = Cubes(first, count, side);
        }

        material = Raylib.LoadMaterialDefault();
    }

    public void Draw()
    {
        Raylib.BeginMode3D(camera);
        foreach (var mesh in meshes)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static Mesh Cubes(int first, int count, int side)
    {
        // Vertices are not shared between triangles: a cube takes 36, and no index buffer is
        // needed.
        var mesh = new Mesh(count * TrianglesPerCube * 3, count * TrianglesPerCube);
        mesh.AllocVertices();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var at = 0;
        for (var i = first; i < first + count; i++)
        {
            // Uses the field-wide number, not one local to the mesh, so both halves join into one
            // grid. A pitch of 1.1 with cubes 0.8 wide leaves gaps of 0.3.
            var centre = new Vector3(((i % side) - (side / 2f)) * 1.1f, 0f, ((i / side) - (side / 2f)) * 1.1f);
            var color = new Color((byte)(80 + (i * 37 % 160)), (byte)(80 + (i * 53 % 160)), (byte)(80 + (i * 71 % 160)), (byte)255);
            foreach (var corner in CubeCorners)
            {
                vertices[at] = centre + (corner * 0.8f);
                colors[at] = color;
                at++;
            }
        }

        // Passed by reference because the upload writes the GPU buffer ids into the struct; the
        // copy returned must be the one made after it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Twelve outward triangles of a unit cube, counter-clockwise seen from outside.
    private static readonly Vector3[] CubeCorners = BuildCube();

    private static Vector3[] BuildCube()
    {
        var corners = new List<Vector3>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = axis * sign;
                // Shifting the axis's components gives a perpendicular one, and v is normal x u,
                // so u x v equals the normal for either sign. That keeps the corner order below
                // counter-clockwise on all six faces.
                var u = new Vector3(axis.Y, axis.Z, axis.X);
                var v = Vector3.Cross(normal, u);
                var centre = normal * 0.5f;
                Vector3 Corner(float a, float b) => centre + (u * a) + (v * b);
                corners.AddRange([Corner(-0.5f, -0.5f), Corner(0.5f, -0.5f), Corner(0.5f, 0.5f)]);
                corners.AddRange([Corner(-0.5f, -0.5f), Corner(0.5f, 0.5f), Corner(-0.5f, 0.5f)]);
            }
        }

        return [.. corners];
    }
}

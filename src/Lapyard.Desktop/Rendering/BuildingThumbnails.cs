using System.Diagnostics;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Screens.Shop;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The building icons' pictures: a level's model, built by the game's own model builder in a
/// throwaway world that never steps, drawn with the board's flat shading into a small texture
/// with a see-through background, seen from the front corner and a little above. A picture is
/// drawn when it is first asked for, before the next frame is drawn (a picture cannot be drawn
/// while the frame draws into its own picture); until then its place stays empty. Needs the
/// window open; free it before the window closes.
/// </summary>
internal sealed class BuildingThumbnails : IBuildingPictures, IDisposable
{
    /// <summary>Side of one picture, in pixels.</summary>
    public const int Side = 128;

    /// <summary>Looking down on the front corner (the faces towards +X and +Z), as the board shows a building.</summary>
    internal static readonly Vector3 ViewEuler = new(28f, 225f, 0f);

    // Room left around the model, as a share of its larger extent.
    private const float Margin = 1.08f;

    private readonly RenderTexture2D[] pictures = new RenderTexture2D[BuildingModels.MaxLevel + 1];
    private readonly BoardPass board;
    private readonly SortedSet<int> wanted = [];
    private readonly Action<string>? log;

    /// <summary>Pictures for the building levels; <paramref name="log"/> hears how long the drawn ones took.</summary>
    public BuildingThumbnails(Action<string>? log = null, InstancedMeshes? meshes = null)
    {
        this.log = log;
        board = new BoardPass(meshes);
    }

    public bool Has(int level) => level is >= 1 and <= BuildingModels.MaxLevel;

    /// <summary>
    /// Whether a sprite name asks for a building picture ("BuildIcon#7"); <paramref name="picture"/>
    /// is that picture, or an empty one (no id) while it is still to be drawn.
    /// </summary>
    public bool TryGet(string spriteName, out Texture2D picture)
    {
        var level = SpriteNames.ParseItem(spriteName, out var set);
        picture = default;
        if (!set.SequenceEqual(BuildingIcons.PictureSet) || !Has(level))
        {
            return false;
        }

        if (pictures[level].Id != 0)
        {
            picture = pictures[level].Texture;
        }
        else
        {
            wanted.Add(level);
        }

        return true;
    }

    /// <summary>Draws the pictures asked for since the last call; call it outside any other drawing.</summary>
    public void DrawWanted()
    {
        if (wanted.Count == 0)
        {
            return;
        }

        var watch = Stopwatch.StartNew();
        var sun = MeshPainter.SunDirection;
        MeshPainter.SunDirection = MeshPainter.DefaultSunDirection;
        try
        {
            foreach (var level in wanted)
            {
                pictures[level] = Render(level);
            }
        }
        finally
        {
            MeshPainter.SunDirection = sun;
        }

        log?.Invoke($"{wanted.Count} building pictures drawn in {watch.ElapsedMilliseconds} ms");
        wanted.Clear();
    }

    /// <summary>Draws <paramref name="picture"/> into <paramref name="rect"/> (render textures are stored upside down).</summary>
    public static void Draw(Texture2D picture, Rectangle rect, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), rect, Vector2.Zero, 0f, tint);

    public void Dispose()
    {
        for (var level = 1; level < pictures.Length; level++)
        {
            if (pictures[level].Id != 0)
            {
                Raylib.UnloadRenderTexture(pictures[level]);
                pictures[level] = default;
            }
        }
    }

    private RenderTexture2D Render(int level) => Picture(board, BuildingModels.Create(level), ViewEuler, Side);

    /// <summary>
    /// Draws <paramref name="figure"/> alone, seen from <paramref name="viewEuler"/> (degrees), into
    /// a new square texture of <paramref name="side"/> pixels with a see-through background. A
    /// level badge is left out: pictures bring their own.
    /// </summary>
    internal static RenderTexture2D Picture(BoardPass board, Figure figure, Vector3 viewEuler, int side)
    {
        var world = new World();
        world.Screen.SetSize(side, side);
        var model = FigureBuilder.Build(figure, world.CreateGameObject("Stage").Transform);
        model.Transform.Find(BuildingModels.BadgeName)?.GameObject.SetActive(false);
        var camera = Frame(world, model, viewEuler);

        var target = Raylib.LoadRenderTexture(side, side);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        board.Draw(world, camera);
        Raylib.EndTextureMode();
        return target;
    }

    // An orthographic camera from the given side, moved and sized so the model fills the picture.
    private static Camera Frame(World world, GameObject model, Vector3 viewEuler)
    {
        var holder = world.CreateGameObject("Camera");
        holder.Transform.LocalEulerAngles = viewEuler;
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;

        var (min, max) = Extent(model, camera.WorldToCameraMatrix);
        var centre = (min + max) / 2f;
        var toWorld = holder.Transform;
        holder.Transform.Position = toWorld.Right * centre.X + toWorld.Up * centre.Y + toWorld.Forward * (min.Z - 100f);
        camera.OrthographicSize = MathF.Max(max.X - min.X, max.Y - min.Y) / 2f * Margin;
        return camera;
    }

    // The box the model's shown corners fill, in the camera's space.
    private static (Vector3 Min, Vector3 Max) Extent(GameObject model, Matrix4x4 toCamera)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mesh.Visible || !mesh.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var toView = mesh.Transform.LocalToWorldMatrix * toCamera;
            foreach (var corner in UnitMeshes.Triangles(mesh.Shape))
            {
                var point = Vector3.Transform(corner, toView);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }

        return min.X <= max.X ? (min, max) : (-Vector3.One, Vector3.One);
    }
}

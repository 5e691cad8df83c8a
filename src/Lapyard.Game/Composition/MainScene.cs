using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Composition;

/// <summary>
/// The main scene's board: camera, sunlight, meadow and track, the grid's parent, the start
/// point, lap line, sale bin, the runners' parent and the balloon, with the names and tags the
/// game looks for.
/// </summary>
public static class MainScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = Launcher.MainScene;

    /// <summary>Tag of the start point.</summary>
    public const string StartTag = "Start";

    /// <summary>Tag of the lap line.</summary>
    public const string RewardTag = "Reward";

    /// <summary>Tag of the sale bin.</summary>
    public const string TrashTag = "Trash";

    /// <summary>Tag of the runners' parent.</summary>
    public const string RunnersTag = "ObjectManager";

    /// <summary>Name of the grid's parent object.</summary>
    public const string GridName = "BlocksManager";

    /// <summary>Contact volume of the start point, centred above it (world units; it is not turned).</summary>
    public static Vector3 StartVolume => new(12f, 16f, 12f);

    /// <summary>Contact volume of the sale bin.</summary>
    public static Vector3 TrashVolume => new(8f, 16f, 8f);

    /// <summary>
    /// Contact volume of the lap line: thick along the track, so that even the fastest runner (a
    /// boosted lap of 4 s) cannot pass it between two physics steps, yet clear of a runner
    /// setting off at the start.
    /// </summary>
    public static Vector3 LapLineVolume => new(14f, 8f, BoardLayout.TrackWidth + 4f);

    /// <summary>Builds the board into <paramref name="world"/> and returns its named objects.</summary>
    public static BoardObjects Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = Camera(world);
        var light = world.CreateGameObject("Directional Light");
        light.Transform.Rotation = Look(BoardLayout.LightDirection);

        var scenery = world.CreateGameObject("Scenery");
        FigureBuilder.Fill(scenery, BoardScenery.Create());
        scenery.Transform.Position = new Vector3(0f, BoardLayout.GroundY, 0f);
        scenery.IsStatic = true;

        var grid = world.CreateGameObject(GridName);
        grid.Transform.Position = BoardLayout.GridOrigin;
        var exp = FigureBuilder.Build(new Figure("ExpEffect") { Hidden = true }, grid.Transform);
        Effects.Sparkles(exp);

        var runners = world.CreateGameObject(RunnersTag);
        runners.Tag = RunnersTag;
        runners.Transform.Position = BoardLayout.RunnerOrigin;

        var hand = GuideHandRig.Build(grid);
        return new BoardObjects(camera, grid, exp, StartPoint(world), LapLine(world), Trash(world), runners, BalloonRig.Build(world), hand);
    }

    private static Camera Camera(World world)
    {
        var holder = world.CreateGameObject("Main Camera");
        holder.Tag = Engine.Scene.Camera.MainCameraTag;
        holder.Transform.Position = BoardLayout.CameraPosition;
        holder.Transform.LocalEulerAngles = BoardLayout.CameraEuler;
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = BoardLayout.CameraFieldOfView;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 1200f;
        return camera;
    }

    // The gate stands across the track where runners set off, turned along their way.
    private static GameObject StartPoint(World world)
    {
        var start = Zone(world, StartTag, BoardLayout.StartPoint, StartVolume);
        Effects.Confetti(start.CreateChild("Effect")).Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var heading = TrackPath.Board.HeadingAt(0f);
        var gate = PropModels.StartGate(BoardLayout.TrackWidth);
        gate.Euler = new Vector3(0f, heading - 90f, 0f);
        Standing(start, gate).IsStatic = true;
        var stripe = new Figure("StartStripe", new Vector3(0f, 0.2f, 0f), new Vector3(0f, heading - 90f, 0f), new Vector3(1.2f, 0.06f, BoardLayout.TrackWidth))
            .WithMesh(Engine.Rendering.PrimitiveShape.Cube, Palette.White);
        FigureBuilder.Build(stripe, start.Transform).IsStatic = true;
        var mark = FigureBuilder.Build(PropModels.DropMark(BoardLayout.TrackWidth), start.Transform);
        var pulse = mark.Transform.Find(PropModels.DropPulseName)!.GameObject.AddComponent<SimpleAnimation>();
        pulse.Clip = new AnimationClip("Pulse", 0.9f, loop: true)
            .Scale(string.Empty, Vector3Curve.Smooth(new(0f, Vector3.One), new(0.45f, new Vector3(1.3f, 1f, 1.3f)), new(0.9f, Vector3.One)));
        pulse.PlayAutomatically = true;
        return start;
    }

    private static GameObject LapLine(World world)
    {
        var line = Zone(world, RewardTag, BoardLayout.LapLine, LapLineVolume);
        var effect = line.CreateChild("Effect");
        effect.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Effects.Coins(effect);
        FigureBuilder.Build(PropModels.FinishLine(BoardLayout.TrackWidth), line.Transform).IsStatic = true;
        return line;
    }

    private static GameObject Trash(World world)
    {
        // The display puts its smoke effect on the bin.
        var trash = Zone(world, TrashTag, BoardLayout.TrashPoint, TrashVolume);
        Standing(trash, PropModels.Bin()).IsStatic = true;
        trash.AddComponent<SaleLabel>();
        return trash;
    }

    // A tagged spot on the ground with an upright contact volume that a lifted building reaches.
    private static GameObject Zone(World world, string tag, Vector3 position, Vector3 volume)
    {
        var zone = world.CreateGameObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = position;
        var collider = zone.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = new Vector3(0f, volume.Y / 2f, 0f);
        collider.Size = volume;
        return zone;
    }

    // Models standing on the board lean back like the blocks do; the model's object.
    private static GameObject Standing(GameObject parent, Figure model)
    {
        var lean = parent.CreateChild("Tilt");
        lean.Transform.LocalEulerAngles = new Vector3(BoardLayout.ViewTilt, 0f, 0f);
        return FigureBuilder.Build(model, lean.Transform);
    }

    private static Quaternion Look(Vector3 direction)
    {
        // The turn that points +Z along direction (no roll).
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}

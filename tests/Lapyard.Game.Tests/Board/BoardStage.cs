using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Flow;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Tests.Board;

/// <summary>
/// A plain main scene for the board: a camera looking down on the grid, the grid at world height
/// 20, the start point at the left, the bin at the right, a rectangular track behind the grid with
/// its lap line half a lap from where runners start, and bare templates of blocks, buildings,
/// runners, animals, boxes and icons; then the display and the controller.
/// </summary>
public static class BoardStage
{
    public const float GridHeight = 20f;

    public static readonly Vector3 StartPoint = new(-26f, GridHeight + 10f, -10f);

    public static readonly Vector3 TrashPoint = new(48f, GridHeight + 10f, -10f);

    /// <summary>Corners of the track loop, walked in 5.8 s at speed 1 (under the runner parent at the origin).</summary>
    public static readonly Vector3[] TrackCorners =
    [
        new(-20f, GridHeight, 60f),
        new(40f, GridHeight, 60f),
        new(40f, GridHeight, 80f),
        new(-20f, GridHeight, 80f),
    ];

    /// <summary>Where the lap line crosses the track: halfway round, on the far side.</summary>
    public static readonly Vector3 LapLine = new(10f, GridHeight, 80f);

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(BlocksManager.BlockTemplate, BuildBlock);
        for (var level = 1; level <= Lapyard.Game.Board.Build.maxLevel; level++)
        {
            world.Templates.Register(BlocksManager.BuildTemplate + level, Bare);
            world.Templates.Register(Role.ModelFolder + "Animal" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Bare);
            world.Templates.Register(CanvasManager.BuildIconTemplate + level, BuildIcon);
        }

        world.Templates.Register(Lapyard.Game.Board.Build.RoleTemplate, BuildRunner);
        world.Templates.Register(BlocksManager.BoxTemplateFolder + BlocksManager.GiftBoxType, Bare);
        world.Templates.Register(BlocksManager.BoxTemplateFolder + BlocksManager.AirdropBoxType, Bare);
    }

    public static void Build(World world)
    {
        var camera = world.CreateGameObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(11f, 150f, -100f);
        camera.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        camera.AddComponent<Camera>();

        var grid = world.CreateGameObject("Blocks");
        grid.Transform.Position = new Vector3(0f, GridHeight, 0f);
        var blocks = grid.AddComponent<BlocksManager>();
        var effect = world.CreateGameObject("ExpEffect", grid.Transform);
        effect.SetActive(false);
        blocks.expEffect = effect;

        var start = Marker(world, "Start", BoardTags.Start, StartPoint, new Vector3(10f, 12f, 10f));
        world.CreateGameObject("Sparkle", start.Transform).AddComponent<ParticleEffect>();
        Marker(world, "Trash", BoardTags.Trash, TrashPoint, new Vector3(10f, 12f, 10f));

        world.CreateGameObject("ObjectManager").Tag = BoardTags.ObjectManager;
        var line = Marker(world, "Reward", BoardTags.Reward, LapLine, new Vector3(2f, 10f, 24f));
        world.CreateGameObject("Sparkle", line.Transform).AddComponent<ParticleEffect>();

        world.CreateGameObject("Sound").AddComponent<SoundManager>();
        MainSceneGame.Attach(world);
    }

    private static GameObject Marker(World world, string name, string tag, Vector3 position, Vector3 size)
    {
        var marker = world.CreateGameObject(name);
        marker.Tag = tag;
        marker.Transform.Position = position;
        marker.AddComponent<BoxCollider>().Size = size;
        return marker;
    }

    private static void Bare(GameObject root)
    {
    }

    // Three children: a tile, the highlight (child 1) and the effect (child 2), both hidden.
    private static void BuildBlock(GameObject block)
    {
        var volume = block.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 6.5f, 0.25f);
        volume.Size = new Vector3(4f, 4f, 3.5f);
        block.World.CreateGameObject("Tile", block.Transform);
        block.World.CreateGameObject("Light", block.Transform).SetActive(false);
        block.World.CreateGameObject("Effect", block.Transform).SetActive(false);
    }

    // A trigger that rides the track loop; child 0 is the boost decoration with its trail below.
    private static void BuildRunner(GameObject runner)
    {
        runner.AddComponent<BoxCollider>().IsTrigger = true;
        runner.AddComponent<Rigidbody>();
        var decoration = runner.World.CreateGameObject("Boost", runner.Transform);
        runner.World.CreateGameObject("Trail", decoration.Transform).AddComponent<Trail>();
        var keys = new Vector3Key[TrackCorners.Length + 1];
        for (var i = 0; i <= TrackCorners.Length; i++)
        {
            keys[i] = new Vector3Key(Role.TrackLoopSeconds * i / TrackCorners.Length, TrackCorners[i % TrackCorners.Length]);
        }

        var animator = runner.AddComponent<Animator>();
        animator.AddBool(Lapyard.Game.Board.Build.ReturnParameter);
        animator.AddState("Run", new AnimationClip("Run", Role.TrackLoopSeconds, loop: true).Position(string.Empty, Vector3Curve.Linear(keys)));
    }

    private static void BuildIcon(GameObject icon)
    {
        var frame = icon.World.CreateGameObject("Frame", icon.Transform);
        frame.AddComponent<RectTransform>();
        icon.World.CreateGameObject("Picture", frame.Transform).AddComponent<RectTransform>();
        var raw = icon.World.CreateGameObject("RawImage", icon.Transform);
        raw.AddComponent<RectTransform>();
        icon.World.CreateGameObject("No", raw.Transform).AddComponent<RectTransform>();
        var animator = icon.AddComponent<Animator>();
        animator.AddBool("left").AddBool("right").AddBool("center");
        animator.AddState("Idle", new AnimationClip("Idle", 1f));
    }
}

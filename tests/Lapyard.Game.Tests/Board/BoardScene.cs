using System.Numerics;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Resources;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.TestSupport;
using BuildComponent = Lapyard.Game.Board.Build;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Game.Tests.Board;

/// <summary>
/// The main scene headless with the shipped tables and texts: fill the store (and, if wanted, the
/// initial block table), <see cref="Start"/>, then drive the pointer as a player would.
/// </summary>
public sealed class BoardScene : IDisposable
{
    /// <summary>Frames a pointer move is spread over.</summary>
    public const int MoveFrames = 8;

    /// <summary>Where a held building passes above the grid of four blocks, clear of its first row and of the track.</summary>
    public const float AboveGridZ = 30f;

    /// <summary>Where a held building passes left of the track.</summary>
    public const float OutsideX = -45f;

    /// <summary>Where a held building passes below the track.</summary>
    public const float BelowTrackZ = -80f;

    /// <summary>Where a held building passes in the yard between the grid and the track's lower straight.</summary>
    public const float YardZ = -35f;

    /// <summary>The shipped game, its save in memory or on <paramref name="files"/>.</summary>
    public BoardScene(ISaveFileSystem? files = null)
        : this(files is null ? Game() : Game().SaveOn(files))
    {
    }

    /// <summary>The game of <paramref name="game"/>, which starts from <see cref="Game"/>.</summary>
    public BoardScene(TestGameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Host = game.Build();
    }

    /// <summary>The shipped tables and texts on a game view of the canvas's reference size.</summary>
    public static TestGameBuilder Game() =>
        TestGameBuilder.Game().Seed(3).ShippedTexts().Step(host => host.World.Screen.SetSize(720, 1280));

    public GameTestHost Host { get; }

    public World World => Host.World;

    public MemoryPreferenceStore Prefs => Host.Preferences;

    public RecordingAttribution Attribution => Host.Attribution;

    public RecordingAudioBackend Audio => Host.Audio;

    public FakeRatingService Rating => Host.Rating;

    public BlocksManager Grid => World.FindObjectOfType<BlocksManager>()!;

    public CanvasManager Canvas => World.FindObjectOfType<CanvasManager>()!;

    public PlaneGameManager Controller => World.FindObjectOfType<PlaneGameManager>()!;

    /// <summary>The block save table as the game reads it back from its encrypted file.</summary>
    public List<ModelBlock> SavedBlocks => ManagerBlock.GetBlockXmlData();

    /// <summary>Starts from this initial block table instead of the built-in one: (level, runner out) per block.</summary>
    public void InitialBlocks(params (int Level, int State)[] blocks) =>
        Host.Texts.Add("data/" + ManagerBlock.path, TestGameBuilder.BlockTable(blocks));

    /// <summary>
    /// Loads the main scene and runs one frame, so every component has started. The random
    /// airdrops are held back unless <paramref name="drops"/>, so long tests keep their blocks.
    /// </summary>
    public void Start(bool drops = false)
    {
        Host.LoadScene(Launcher.MainScene);
        World.CreateGameObject("Sound").AddComponent<SoundManager>();
        if (!drops)
        {
            Controller.randomTime = int.MaxValue;
        }

        Host.RunFrames(1);
    }

    /// <summary>The plain amount of a big number.</summary>
    public static double Value(BigNumber amount) => amount.number * Math.Pow(1000, amount.units - 1);

    /// <summary>Starts the game again over the same store and save files, as a new process would.</summary>
    public void Restart()
    {
        Install();
        Start();
    }

    public void Install() => Host.Restart();

    public GameObject BlockObject(int id) => Grid.Blocks[id];

    /// <summary>The building standing on block <paramref name="id"/>, or null.</summary>
    public BuildComponent? BuildOn(int id)
    {
        var block = Grid.Blocks[id].Transform;
        return block.ChildCount > BlocksManager.childCount ? block.GetChild(BlocksManager.childCount).GameObject.GetComponent<BuildComponent>() : null;
    }

    /// <summary>Where a building resting on block <paramref name="id"/> stands, in world space.</summary>
    public Vector3 RestPoint(int id) => BlockObject(id).Transform.TransformPoint(new BuildComponent().localPosition);

    /// <summary>Puts a new building of <paramref name="level"/> on block <paramref name="id"/>, as a purchase would, and lets it settle.</summary>
    public BuildComponent Place(int id, int level)
    {
        Grid.CreateBuilding(BlockObject(id), id, level);
        Host.RunFrames(1);
        return BuildOn(id)!;
    }

    /// <summary>Presses on the middle of the building.</summary>
    public void Press(BuildComponent build) => Host.Press(Host.ScreenPointOf(build.Transform.Position + new Vector3(0f, 4f, 0f)));

    /// <summary>Moves the held pointer over several frames so the held building ends over <paramref name="world"/> (x and z).</summary>
    public void MoveHeldTo(BuildComponent build, Vector3 world)
    {
        var camera = World.MainCamera!;
        var target = world - build.m_Offset;

        // The pointer is read at the grab depth: find the point of that depth plane above or below the target.
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var depth = build.m_TargetScreenVec.Z;
        var y = eye.Y + ((depth - ((target.X - eye.X) * forward.X) - ((target.Z - eye.Z) * forward.Z)) / forward.Y);
        var goal = camera.WorldToScreenPoint(target with { Y = y });
        var from = World.Input.Position;
        for (var i = 1; i <= MoveFrames; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, new Vector2(goal.X, goal.Y), i / (float)MoveFrames));
            Host.RunFrames(1);
        }
    }

    /// <summary>Lets go and runs until the release has settled.</summary>
    public void Release()
    {
        Host.Release();
        Host.RunFrames(3);
    }

    /// <summary>Press on the building, drag it over each point in turn, release.</summary>
    public void Drag(BuildComponent build, params Vector3[] over)
    {
        Press(build);
        foreach (var point in over)
        {
            MoveHeldTo(build, point);
        }

        Release();
    }

    /// <summary>The track's start point.</summary>
    public static Vector3 StartPoint => BoardLayout.StartPoint;

    /// <summary>The sale bin.</summary>
    public static Vector3 TrashPoint => BoardLayout.TrashPoint;

    /// <summary>
    /// Waypoints that take a building from block <paramref name="id"/> out of the grid without
    /// touching any other block: from a lower row down into the yard and on; from the first row
    /// up, round the outside of the track and in from below to <paramref name="destination"/>.
    /// </summary>
    public Vector3[] Around(int id, Vector3 destination)
    {
        var rest = RestPoint(id);
        if (!Grid.Blocks.All(b => b.Transform.Position.Z <= BlockObject(id).Transform.Position.Z + 0.01f))
        {
            return [rest with { Z = YardZ }, destination];
        }

        return [rest with { Z = AboveGridZ }, new Vector3(OutsideX, 0f, AboveGridZ), new Vector3(OutsideX, 0f, BelowTrackZ), destination with { Z = BelowTrackZ }, destination];
    }

    /// <summary>Drags the building on block <paramref name="id"/> around the grid onto the track's start point.</summary>
    public void SendOut(int id) => Drag(BuildOn(id)!, Around(id, StartPoint));

    /// <summary>A press and release on the building without moving (calls a runner back).</summary>
    public void Tap(BuildComponent build)
    {
        Press(build);
        Release();
    }

    public void Dispose() => Host.Dispose();
}

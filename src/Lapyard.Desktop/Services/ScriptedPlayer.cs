using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Desktop.Services;

/// <summary>
/// A developer aid for the kill test: with the environment variable <see cref="Variable"/> set,
/// a scripted player buys, moves, swaps and merges buildings through the pointer and the offer
/// button, and prints every change of the board's state ("state pending ..."), every commit of it
/// ("state saved") and every change of the coins ("coins ...") on the standard output, so a test that kills the game knows what the
/// disk should hold.
/// </summary>
public sealed class ScriptedPlayer : Component
{
    /// <summary>The environment variable that starts the scripted player.</summary>
    public const string Variable = "LAPYARD_SCRIPTED_PLAYER";

    private const int MoveFrames = 6;
    private const int SettleFrames = 4;

    private readonly Queue<Action> steps = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private ScriptedPointer pointer = new();
    private string printed = string.Empty;
    private string printedCoins = string.Empty;
    private bool unsaved;

    /// <summary>Adds the player to <paramref name="world"/> when the variable is set.</summary>
    public static void AddIfAsked(World world, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(environment);
        if (string.IsNullOrEmpty(environment(Variable)))
        {
            return;
        }

        var player = world.CreateGameObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
        world.Services.Add(player.pointer);
        world.AddFrameHook(FramePhase.LateUpdate, player.PrintChange);
        world.AddFrameHook(FramePhase.EndOfFrame, player.PrintSaved);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (steps.Count == 0)
        {
            Plan();
        }

        if (steps.Count > 0)
        {
            steps.Dequeue()();
        }
    }

    // The next action: a purchase when a block is free now and then, else a drag of one building onto another block.
    private void Plan()
    {
        if (World.FindObjectOfType<BlocksManager>() is not { } grid || World.MainCamera is null)
        {
            return;
        }

        var builds = Enumerable.Range(0, grid.Blocks.Count).Select(index => (index, build: BuildOn(grid, index))).ToList();
        var standing = builds.Where(b => b.build is { isMerging: false }).ToList();
        var empty = builds.Where(b => b.build is null).Select(b => b.index).ToList();
        var roll = World.Random.Range(0, 100);
        if (empty.Count > 0 && (roll < 35 || standing.Count < 2))
        {
            steps.Enqueue(() => World.FindObjectOfType<CanvasManager>()?.GetBuildByCoin());
            Wait(SettleFrames);
            return;
        }

        if (standing.Count == 0)
        {
            return;
        }

        var from = standing[World.Random.Range(0, standing.Count)];
        if (roll >= 90 && DataManager.roleNum < DataManager.roleMaxNum && !from.build!.hasRole)
        {
            // Out to the track: its runner's laps pay coins.
            Drag(from.build, () => BoardLayout.StartPoint);
            return;
        }

        var twin = standing.FirstOrDefault(b => b.index != from.index && b.build!.level == from.build!.level);
        int target;
        if (twin.build is not null && roll < 70)
        {
            target = twin.index;
        }
        else if (empty.Count > 0 && roll < 85)
        {
            target = empty[World.Random.Range(0, empty.Count)];
        }
        else
        {
            var others = standing.Where(b => b.index != from.index).ToList();
            if (others.Count == 0)
            {
                return;
            }

            target = others[World.Random.Range(0, others.Count)].index;
        }

        Drag(from.build!, () => grid.Blocks[target].Transform.TransformPoint(from.build!.localPosition));
    }

    private void Drag(Build build, Func<Vector3> restPoint)
    {
        var camera = World.MainCamera!;
        steps.Enqueue(() => Point(camera.WorldToScreenPoint(build.Transform.Position + new Vector3(0f, 4f, 0f)), held: true));
        Vector2 start = default;
        for (var i = 1; i <= MoveFrames; i++)
        {
            var step = i;
            steps.Enqueue(() =>
            {
                if (step == 1)
                {
                    start = pointer.Position;
                }

                var rest = restPoint() - build.m_Offset;
                var goal = camera.WorldToScreenPoint(AtGrabDepth(camera, rest, build.m_TargetScreenVec.Z));
                pointer.Position = Vector2.Lerp(start, new Vector2(goal.X, goal.Y), step / (float)MoveFrames);
            });
        }

        steps.Enqueue(() => pointer.Held = false);
        Wait(SettleFrames);
    }

    // The pointer is read at the grab depth: the point of that depth plane above or below the target.
    private static Vector3 AtGrabDepth(Camera camera, Vector3 target, float depth)
    {
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var y = eye.Y + ((depth - ((target.X - eye.X) * forward.X) - ((target.Z - eye.Z) * forward.Z)) / forward.Y);
        return target with { Y = y };
    }

    private void Point(Vector3 screen, bool held)
    {
        pointer.Position = new Vector2(screen.X, screen.Y);
        pointer.Held = held;
    }

    private void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            steps.Enqueue(() => { });
        }
    }

    private static Build? BuildOn(BlocksManager grid, int index)
    {
        var block = grid.Blocks[index].Transform;
        return block.ChildCount > BlocksManager.childCount ? block.GetChild(BlocksManager.childCount).GameObject.GetComponent<Build>() : null;
    }

    // After the frame's changes, before its commit: the state the disk is to hold next.
    private void PrintChange()
    {
        if (Game.Core.GameSession.CurrentOrNull is null || ManagerBlock.XelRoot is null)
        {
            return;
        }

        var coins = $"{DataManager.coins.number.ToString("R", CultureInfo.InvariantCulture)} {DataManager.coins.units.ToString(CultureInfo.InvariantCulture)}";
        if (coins != printedCoins)
        {
            printedCoins = coins;
            Console.Out.WriteLine($"coins {clock.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture)} {coins}");
        }

        var state = Describe();
        if (state != printed)
        {
            printed = state;
            unsaved = true;
            Console.Out.WriteLine($"state pending {clock.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture)} {state}");
        }
    }

    // After the commit: the board and the record of the last change are on the disk.
    private void PrintSaved()
    {
        if (unsaved && !SaveWrites.HasPending)
        {
            unsaved = false;
            Console.Out.WriteLine($"state saved {clock.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The save's state as the kill test compares it: the board's levels by block, coins, level and experience.</summary>
    public static string Describe()
    {
        var blocks = string.Join(",", ManagerBlock.GetBlockXmlData().OrderBy(block => block.BlockId).Select(block => block.BuildLv.ToString(CultureInfo.InvariantCulture)));
        return $"blocks={blocks} lv={DataManager.lv.ToString(CultureInfo.InvariantCulture)} exp={DataManager.exp.ToString(CultureInfo.InvariantCulture)}";
    }
}

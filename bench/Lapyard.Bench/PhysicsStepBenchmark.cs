using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;

namespace Lapyard.Bench;

/// <summary>
/// One physics step over 60 colliders laid out like the board: 30 leaning blocks in six rows of
/// five, each with a building trigger standing on it, a third of them held awake by tiny moves.
/// At the board's own spacing only each building and its block pass the world-box test; packed
/// at half of it, every neighbour's world box meets and most pairs need the full test.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Columns = 5;
    private const int Rows = 6;
    private readonly List<Transform> awake = [];
    private World world = null!;
    private float wiggle = 0.001f;

    /// <summary>World units between neighbouring blocks: the board's 18, or packed at 9.</summary>
    [Params(18f, 9f)]
    public float Spacing { get; set; }

    [GlobalSetup]
    public void BuildBoard()
    {
        world = new World(seed: 1);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var block = world.CreateGameObject($"block {row}.{column}");
                block.Transform.LocalScale = new Vector3(1.8f, 0.8f, 1.8f);
                block.Transform.LocalEulerAngles = new Vector3(25f, 48f, 18f);
                block.Transform.Position = new Vector3(column * Spacing, 1.8f, row * Spacing);
                var tile = block.AddComponent<BoxCollider>();
                tile.Center = new Vector3(0f, 6.5f, 0.25f);
                tile.Size = new Vector3(4f, 4f, 3.5f);

                var building = block.CreateChild("building");
                building.Transform.LocalScale = new Vector3(1.7f, 3f, 1.5f);
                building.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                building.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
                var body = building.AddComponent<Rigidbody>();
                var trigger = building.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Center = new Vector3(0f, 1.5f, 0f);
                trigger.Size = new Vector3(3.2f, 5.3f, 3.2f);
                if ((row + column) % 3 == 0)
                {
                    awake.Add(building.Transform);
                }
                else
                {
                    body.Sleep();
                }
            }
        }

        // Settle the overlaps that exist from the start, so the measured steps only keep them.
        for (var frame = 0; frame < 10; frame++)
        {
            Step();
        }
    }

    [Benchmark(Description = "one physics step of 60 board colliders")]
    public void Step()
    {
        wiggle = -wiggle;
        foreach (var building in awake)
        {
            building.LocalPosition += new Vector3(wiggle, 0f, 0f);
        }

        world.Step(world.Time.FixedDeltaTime);
    }
}

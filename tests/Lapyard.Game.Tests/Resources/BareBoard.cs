using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Resources;

/// <summary>
/// The main scene's board alone, headless, with the templates registered and blocks, buildings
/// and boxes put down the way the grid puts them.
/// </summary>
internal sealed class BareBoard
{
    public const string SceneName = "board";

    public BareBoard()
    {
        Host = TestGameBuilder.Game().OwnContent()
            .Templates(world =>
            {
                TemplateCatalog.Register(world.Templates);
                world.Scenes.Register(SceneName, w => Objects = MainScene.Build(w));
            })
            .Build();
        Host.LoadScene(SceneName);
    }

    public GameTestHost Host { get; }

    public World World => Host.World;

    public BoardObjects Objects { get; private set; } = null!;

    public Camera Camera => Objects.Camera;

    /// <summary>Block <paramref name="index"/> of a grid of <paramref name="count"/> blocks, where the grid's formulas put it.</summary>
    public GameObject AddBlock(int index, int count)
    {
        var block = World.Instantiate(TemplatePaths.Block, Objects.Grid.Transform);
        block.Transform.LocalScale = Placement.BlockScale;
        block.Transform.LocalEulerAngles = Placement.BlockEuler;
        block.Transform.LocalPosition = GridPosition(index, count);
        return block;
    }

    /// <summary>The full grid of fifteen blocks, each with a building of the level given for it.</summary>
    public List<(GameObject Block, GameObject Building)> FullGrid(Func<int, int> levelOf)
    {
        var grid = new List<(GameObject, GameObject)>();
        for (var i = 0; i < 15; i++)
        {
            var block = AddBlock(i, 15);
            grid.Add((block, PutBuilding(block, levelOf(i))));
        }

        return grid;
    }

    public GameObject PutBuilding(GameObject block, int level)
    {
        var building = World.Instantiate(TemplatePaths.Building(level), block.Transform);
        building.Transform.LocalScale = Placement.BuildingScale;
        building.Transform.LocalEulerAngles = Placement.BuildingEuler;
        building.Transform.LocalPosition = Placement.BuildingRest;
        return building;
    }

    public GameObject PutBox(GameObject block, string path, Vector3 scale)
    {
        var box = World.Instantiate(path, block.Transform);
        box.Transform.LocalScale = scale;
        box.Transform.LocalEulerAngles = Placement.BoxEuler;
        box.Transform.LocalPosition = new Vector3(0f, Placement.BoxDropHeight, 0f);
        return box;
    }

    /// <summary>Every collider of the scene whose box meets <paramref name="bounds"/>, other than <paramref name="except"/>'s own.</summary>
    public IEnumerable<GameObject> Touching(Bounds bounds, GameObject except) =>
        World.FindObjectsOfType<BoxCollider>()
            .Where(c => c.GameObject != except && c.Bounds.Intersects(bounds))
            .Select(c => c.GameObject);

    /// <summary>The grid's layout: two columns of up to five rows, a middle column from block 10 on.</summary>
    public static Vector3 GridPosition(int index, int count)
    {
        const float centerX = 11f, centerZ = -10f, spaceX = 9f, spaceZ = 9f;
        if (index >= 10)
        {
            return new Vector3(centerX, Placement.BlockHeight, GridPosition(2 * (index - 10), count).Z);
        }

        var half = count <= 9 ? count / 2 : 5;
        var lift = count <= 9 && count % 2 == 1 ? (index % 2 == 1 ? 1 : 0) : (index % 2 == 0 ? -1 : 0);
        var x = index % 2 == 0 ? centerX - spaceX : centerX + spaceX;
        if (count > 10 + (index / 2))
        {
            x = index % 2 == 0 ? centerX - (2 * spaceX) : centerX + (2 * spaceX);
        }
        else if (count is >= 4 and <= 10 && count % 2 == 1 && index == count - 1)
        {
            x = centerX;
        }

        return new Vector3(x, Placement.BlockHeight, centerZ + (spaceZ * (half + lift - index)));
    }
}

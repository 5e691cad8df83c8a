using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.PaceBot;

/// <summary>
/// A greedy player of the main scene: closes what opens (taking every reward, watching every
/// video offered), merges every pair, keeps every runner place filled with the best buildings,
/// buys by its strategy, and makes room by selling the lowest building when the board is full.
/// It acts only through the pointer and the buttons of the screen.
/// </summary>
public sealed partial class PacePlayer
{
    /// <summary>Seconds of each frame while the pointer works: short, so every contact is seen.</summary>
    public const float ActionFrame = 1f / 30f;

    private readonly BotHost host;
    private readonly Strategy strategy;
    private readonly HashSet<int> pendingDrops = [];

    /// <summary>A player of <paramref name="strategy"/> in the game of <paramref name="host"/>.</summary>
    public PacePlayer(BotHost host, Strategy strategy, IReadOnlySet<string>? without = null)
    {
        this.host = host;
        this.strategy = strategy;
        this.without = without ?? new HashSet<string>();
    }

    private readonly IReadOnlySet<string> without;

    private bool Uses(string way) => (strategy == Strategy.EveryVideo && way is "boosts" or "balloons") || !without.Contains(way);

    /// <summary>Whether the platform has a video now; the bot asks for none while it has not.</summary>
    private bool VideoReady => host.Video.IsRewardedVideoAvailable();

    /// <summary>
    /// Whether the next video belongs to the speed-up: its stock has room for one more grant. The
    /// boost is worth the most a video (150 s at four times the income), so the bot gives the free
    /// building and the balloon's reward a video only when the stock is full; the dial's stored
    /// spins, worth hours of income, come first.
    /// </summary>
    private bool SpeedUpWantsVideo => Uses("boosts") && DataManager.buffSpeedTime <= DataManager.speedUpTimeLimit - BoostGrants.SpeedSecondsPerGrant;

    /// <summary>Purchases made, by way of payment.</summary>
    public PurchaseCounts Purchases { get; } = new();

    private World World => host.World;

    private BlocksManager Grid => World.FindObjectOfType<BlocksManager>()!;

    private CanvasManager Canvas => World.FindObjectOfType<CanvasManager>()!;

    /// <summary>Does the first thing that needs doing; false when there was nothing to do.</summary>
    public bool Act()
    {
        if (TakeOfflineTriple() || HandleDialogs())
        {
            Note("dialog");
            return true;
        }

        // A window the bot cannot answer covers the board: wait for it.
        if (Canvas.isUILayer || OpenWindows().Any())
        {
            return false;
        }

        // The board's actions, most urgent first: the first that acts ends the turn.
        (string Name, Func<bool> Step)[] actions =
        [
            ("speed-up", SpeedBoost),
            ("diamonds", SpendDiamonds),
            ("balloon", () => Uses("balloons") && TapBalloon()),
            ("sold a drop", SellOpenedDrops),
            ("merge", MergePair),
            ("track", FillTrack),
            ("buy", Buy),
            ("errands", RunErrands),
            ("room", MakeRoom),
        ];
        foreach (var (name, step) in actions)
        {
            if (step())
            {
                Note(name);
                return true;
            }
        }

        return false;
    }

    /// <summary>The game was closed and started again: the boxes it watched are gone with the old board.</summary>
    public void Reopened() => pendingDrops.Clear();

    /// <summary>Where the bot writes each action with the board it left, or null.</summary>
    public TextWriter? Journal { get; set; }

    private void Note(string action)
    {
        if (Journal is null)
        {
            return;
        }

        var board = string.Join(' ', Grid.Blocks.Select(block => BuildingOn(block) is { } b ? (b.hasRole ? "r" : string.Empty) + b.level : block.Transform.ChildCount > BlocksManager.childCount ? "box" : "-"));
        Journal.WriteLine(FormattableString.Invariant($"{host.Seconds,8:0.0} {action,-12} coins {DataManager.coins} runners {DataManager.roleNum}/{DataManager.roleMaxNum} lv {DataManager.lv} [{board}]"));
    }

    /// <summary>Buildings standing still on the grid, with the index of their block.</summary>
    private List<(int Block, Build Build)> Buildings()
    {
        var found = new List<(int, Build)>();
        var blocks = Grid.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            if (BuildingOn(blocks[i]) is { isMerging: false, isOnMove: false } build)
            {
                found.Add((i, build));
            }
        }

        return found;
    }

    private static Build? BuildingOn(GameObject block) =>
        block.Transform.ChildCount > BlocksManager.childCount
            ? block.Transform.GetChild(BlocksManager.childCount).GameObject.GetComponent<Build>()
            : null;

    private bool HasFreeBlock() => Grid.Blocks.Exists(static block => block.Transform.ChildCount == BlocksManager.childCount);

    private static bool IsIdle(Build build) => !build.hasRole && !build.isReturn;

    private static bool CanAfford(Lapyard.Game.Core.BigNumber price) => DataManager.coins.IsBiggerThan(price);
}

/// <summary>How many buildings the bot bought, by way of payment.</summary>
public sealed class PurchaseCounts
{
    public int Coins { get; set; }

    public int Diamonds { get; set; }

    public int Free { get; set; }

    public int Gray { get; set; }

    public int Sold { get; set; }

    /// <summary>Presses of the offer button in the first hour that bought a building.</summary>
    public int FirstHourOffers { get; set; }

    /// <summary>Presses of the offer button in the first hour refused for want of a free block.</summary>
    public int FirstHourRefused { get; set; }
}

using System.Numerics;
using Lapyard.Engine.Input;
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.PaceBot;

/// <summary>The bot's hand on the board: merges, the track, the sale bin.</summary>
public sealed partial class PacePlayer
{
    // Heights above a building's foot where the pointer tries to grab it, first the middle.
    private static readonly float[] GrabHeights = [4f, 2f, 6f, 1f, 8f, 0f];

    /// <summary>Drags one building of the lowest level that has a pair onto the other; a pair of runners is called back first.</summary>
    private bool MergePair()
    {
        var pairs = Buildings()
            .Where(static b => b.Build.level < Build.maxLevel)
            .GroupBy(static b => b.Build.level)
            .Where(static g => g.Count() >= 2)
            .OrderBy(static g => g.Key);
        foreach (var pair in pairs)
        {
            var members = pair.ToList();
            var source = members.FirstOrDefault(static b => IsIdle(b.Build));
            if (source.Build is null)
            {
                var runner = members.FirstOrDefault(static b => !b.Build.isReturn);
                if (runner.Build is null)
                {
                    continue;
                }

                if (Tap(runner.Build))
                {
                    return true;
                }

                continue;
            }

            var target = members.Where(b => b.Block != source.Block).OrderBy(static b => b.Build.hasRole).First();
            if (Drag(source.Build, RestPoint(target.Block)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends the best idle building out while a runner place is free; with the track full, calls the weakest runner back for a better one.</summary>
    private bool FillTrack()
    {
        var all = Buildings();
        var idle = all.Where(static b => IsIdle(b.Build)).OrderByDescending(static b => b.Build.level).ToList();
        if (idle.Count == 0)
        {
            return false;
        }

        if (DataManager.roleNum < DataManager.roleMaxNum)
        {
            return idle.Exists(b => Drag(b.Build, BoardLayout.StartPoint));
        }

        var weakest = all.Where(static b => b.Build.hasRole && !b.Build.isReturn).OrderBy(static b => b.Build.level).FirstOrDefault();
        return weakest.Build is not null && weakest.Build.level < idle[0].Build.level && Tap(weakest.Build);
    }

    /// <summary>With the board full and nothing to merge, sells the lowest idle building when the next purchase is affordable and not lower.</summary>
    private bool MakeRoom()
    {
        if (HasFreeBlock() || NextPurchase() is not { } next || !CanAfford(next.Price))
        {
            return false;
        }

        var lowest = Buildings().Where(static b => IsIdle(b.Build)).OrderBy(static b => b.Build.level).FirstOrDefault();
        if (lowest.Build is null || lowest.Build.level > next.Level)
        {
            return false;
        }

        return Sell(lowest.Build);
    }

    /// <summary>The sell-every-drop player sells each airdrop in the bin as soon as it has opened.</summary>
    private bool SellOpenedDrops()
    {
        if (strategy != Strategy.SellDrops)
        {
            return false;
        }

        var blocks = Grid.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i].Transform;
            if (block.ChildCount <= BlocksManager.childCount)
            {
                pendingDrops.Remove(i);
                continue;
            }

            var item = block.GetChild(BlocksManager.childCount).GameObject;
            if (item.GetComponent<Box>() is not null)
            {
                if (item.Name.EndsWith(BlocksManager.AirdropBoxType, StringComparison.Ordinal))
                {
                    pendingDrops.Add(i);
                }
            }
            else if (pendingDrops.Contains(i) && item.GetComponent<Build>() is { isMerging: false, isOnMove: false } build && IsIdle(build))
            {
                if (Sell(build))
                {
                    pendingDrops.Remove(i);
                    return true;
                }
            }
        }

        return false;
    }

    private bool Sell(Build build)
    {
        if (!Drag(build, BoardLayout.TrashPoint))
        {
            return false;
        }

        Purchases.Sold++;
        return true;
    }

    private Vector3 RestPoint(int block) => Grid.Blocks[block].Transform.TransformPoint(new Build().localPosition);

    /// <summary>Presses on the building, flicks the pointer so the building lands on <paramref name="destination"/> (x and z), and lets go.</summary>
    private bool Drag(Build build, Vector3 destination)
    {
        if (GrabPoint(build) is not { } grab)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.Press(grab);
        host.MovePointer(PointerOver(build, destination));
        host.RunFrames(2);
        host.Release();
        host.RunFrames(3);
        return true;
    }

    /// <summary>A press and release without moving: calls a runner back.</summary>
    private bool Tap(Build build)
    {
        if (GrabPoint(build) is not { } grab)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.Press(grab);
        host.Release();
        host.RunFrames(2);
        return true;
    }

    /// <summary>A screen point where a press reaches the building: not on the display, with nothing in front of it.</summary>
    private Vector2? GrabPoint(Build build)
    {
        var camera = World.MainCamera!;
        World.Services.TryGet<IUiHitTest>(out var ui);
        foreach (var height in GrabHeights)
        {
            var point = host.ScreenPointOf(build.Transform.Position + new Vector3(0f, height, 0f));
            if (ui?.IsPointerOverUi(point) == true)
            {
                continue;
            }

            if (World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, camera.FarClipPlane) && hit.Collider.GameObject == build.GameObject)
            {
                return point;
            }
        }

        return null;
    }

    // The pointer is read at the grab depth: the screen point of that depth plane above or below the target.
    private Vector2 PointerOver(Build build, Vector3 destination)
    {
        var camera = World.MainCamera!;
        var target = destination - build.m_Offset;
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var depth = build.m_TargetScreenVec.Z;
        var y = eye.Y + ((depth - ((target.X - eye.X) * forward.X) - ((target.Z - eye.Z) * forward.Z)) / forward.Y);
        var goal = camera.WorldToScreenPoint(target with { Y = y });
        return new Vector2(goal.X, goal.Y);
    }
}

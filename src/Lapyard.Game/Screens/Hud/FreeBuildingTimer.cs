using Lapyard.Engine.Scene;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The free building of the shop: offered after a minute of play without one, its mark shown while it waits.</summary>
internal static class FreeBuildingTimer
{
    /// <summary>Shows the mark while a free building waits; otherwise counts toward the next one.</summary>
    public static void Step(float dt, GameObject? mark)
    {
        if (DataManager.isFree != 0)
        {
            mark?.SetActive(true);
            return;
        }

        mark?.SetActive(false);
        DataManager.freeTime += dt;
        if (DataManager.freeTime >= CanvasManager.FreeBuildingSeconds)
        {
            DataManager.freeTime = 0f;
            PlayerState.Daily.OfferFreeBuilding();
        }
    }
}

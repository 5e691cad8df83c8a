using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The time played: counted in memory every frame in the foreground and handed to every write of
/// the preference store, and to the store once more when the display goes or the game pauses.
/// </summary>
internal sealed class OnlineTimeCounter
{
    private IPreferenceStore? store;

    /// <summary>The online time goes into every write of the session's preference store from now on.</summary>
    public void Join()
    {
        store = GameCore.Services.Prefs;
        store.Saving += DataManager.StoreOnLineTime;
    }

    /// <summary>Stores the online time a last time and leaves the store's writes.</summary>
    public void Leave()
    {
        if (store is { } joined)
        {
            joined.Saving -= DataManager.StoreOnLineTime;
            DataManager.StoreOnLineTime();
            store = null;
        }
    }

    /// <summary>Counts a frame of play unless the game is in the background.</summary>
    public static void Count(float dt)
    {
        if (!PlaneGameManager.isBack)
        {
            DataManager.curOnLineTime += dt;
        }

        // Counted in memory; the store's writes take it (see Join).
        DataManager.OnLineTimeCounted = true;
    }
}

using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Threading;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop's stand-ins for the phone services: game services for the computer's user with a
/// leaderboard file, the in-game rating dialog (both keep their files in the data directory) and the
/// in-game video overlay for both video services.
/// </summary>
public static class DesktopServices
{
    /// <summary>
    /// Registers the stand-ins in <paramref name="world"/>, which must already hold the device and
    /// the main-thread dispatcher; services the host registered itself are kept.
    /// </summary>
    public static void Install(World world, Func<string, string?> environment, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(environment);
        var dataDirectory = world.Services.Get<IDevice>().PersistentDataPath;
        var dispatcher = world.Services.Get<MainThreadDispatcher>();
        if (!world.Services.Contains<IGameServices>())
        {
            var leaderboardId = world.Services.TryGet<GameSettings>(out var settings) ? settings.LeaderboardId : GameSettings.DefaultLeaderboardId;
            var boardNames = new Dictionary<string, string> { [leaderboardId] = PlaneGameManager.LeaderboardName };
            world.Services.Add<IGameServices>(new LocalGameServices(
                PlayerName.FromEnvironment(environment), dataDirectory, dispatcher.Post, log, boardNames));
        }

        if (!world.Services.Contains<IRatingService>())
        {
            world.Services.Add<IRatingService>(new InGameRatingService(dataDirectory));
        }

        if (!world.Services.Contains<IRewardedVideoService>())
        {
            var video = new InGameVideoService(world, VideoStandInSettings.FromEnvironment(environment), Path.Join(dataDirectory, VideoCapFile.FileName));
            world.Services.Add<IRewardedVideoService>(video);
            world.Services.Add<IVideoAdService>(video);
        }
    }
}

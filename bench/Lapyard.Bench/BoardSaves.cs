using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Bench;

/// <summary>
/// Saves of the boards the window benchmarks start from: a fresh one (nothing stored) and a full
/// one, player level 12 with all 15 blocks built on (levels 26 to 40) and every one of the 11
/// runner places taken.
/// </summary>
internal static class BoardSaves
{
    /// <summary>Player level of the full board: 15 blocks and 9 + 2 runner places.</summary>
    public const int FullBoardLevel = 12;

    /// <summary>Runner places at <see cref="FullBoardLevel"/>.</summary>
    public const int RunnerPlaces = 11;

    /// <summary>Blocks of the full grid.</summary>
    public const int Blocks = 15;

    /// <summary>Writes the full board's save into <paramref name="dataDirectory"/>.</summary>
    public static void WriteFullBoard(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        using (var preferences = new FilePreferenceStore(dataDirectory))
        {
            preferences.SetInt(PrefKeys.Level, FullBoardLevel);
            preferences.SetInt(PrefKeys.GetMaxBuildLv, 40);
            preferences.SetString(PrefKeys.Coins, "5000");
            preferences.SetInt(PrefKeys.CoinsUnit, 8);

            // A player of a full board finished the tutorial long ago: no tutorial layer over it.
            preferences.SetInt(PrefKeys.NewPlayer, 1);
            preferences.Save();
        }

        GameBootstrap.StartSession(new CoreServices
        {
            Prefs = new MemoryPreferenceStore(),
            Resources = new MemoryTextResources(),
            DataDirectory = dataDirectory,
            RandomRange = (min, _) => min,
            Clock = TimeProvider.System,
        });
        try
        {
            ManagerBlock.LoadBlockInfoXml();
            for (var id = 0; id < Blocks; id++)
            {
                ManagerBlock.SetBlockXmlData(new ModelBlock
                {
                    BlockId = id,
                    BuildId = "1",
                    BuildLv = 40 - id,
                    BuildState = id < RunnerPlaces ? 1 : 0,
                });
            }
        }
        finally
        {
            GameSession.End();
        }
    }

    /// <summary>Turns the battery saver on in the preferences of <paramref name="dataDirectory"/>.</summary>
    public static void TurnOnBatterySaver(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        using var preferences = new FilePreferenceStore(dataDirectory);
        preferences.SetInt(PrefKeys.BatterySaver, 1);
        preferences.Save();
    }
}

using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>What a game left in its data directory, read as the game reads it on its next start.</summary>
internal static class SavedGame
{
    /// <summary>The block table and the building kinds' table.</summary>
    public static (List<ModelBlock> Blocks, List<ModelBuild> Builds) ReadTables(string dataDirectory)
    {
        GameSession.Start(new CoreServices
        {
            Prefs = new MemoryPreferenceStore(),
            Resources = new EmbeddedTextResources(typeof(GameContent).Assembly),
            DataDirectory = dataDirectory,
            RandomRange = (min, _) => min,
            Clock = TimeProvider.System,
        });
        try
        {
            ManagerBlock.LoadBlockInfoXml();
            ManagerBuild.LoadBuildInfoXml(GlobalKeyValue.GetXmlData("BuildInfo"));
            return (ManagerBlock.GetBlockXmlData(), [.. Enumerable.Range(1, 40).Select(id => ManagerBuild.GetBuildXmlDataById(id)!)]);
        }
        finally
        {
            GameSession.End();
        }
    }
}

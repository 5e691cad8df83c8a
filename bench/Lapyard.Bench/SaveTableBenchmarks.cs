/*
 * Times one block save through ManagerBlock against a flushed write of the same text. Setup starts
 * a session on a temporary folder, fills the table, then captures its file's text for the plain
 * write. Cleanup ends the session before deleting the folder it uses.
 */
using BenchmarkDotNet.Attributes;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Bench;

/// <summary>
/// One save-table write (encrypt, replace with backup, read back) beside a durable plain write
/// of the same bytes (written and forced to disk), the least any save that survives a crash costs.
/// </summary>
[MemoryDiagnoser]
public class SaveTableBenchmarks
{
    private string directory = string.Empty;
    private string plainFile = string.Empty;
    private string encryptedBytes = string.Empty;
    private int level;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("lapyard-bench").FullName;
        GameBootstrap.StartSession(new CoreServices
        {
            Prefs = new MemoryPreferenceStore(),
            Resources = new MemoryTextResources(),
            DataDirectory = directory,
            RandomRange = (min, _) => min,
            Clock = TimeProvider.System,
        });
        ManagerBlock.LoadBlockInfoXml();
        // Stores eleven records, ids 4 to 14, so id 7 already exists when SaveTableWrite saves it.
        for (var id = 4; id < 15; id++)
        {
            ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = id, BuildId = "1", BuildLv = id });
        }

        encryptedBytes = File.ReadAllText(ManagerBlock.FilePath);
        plainFile = Path.Join(directory, "plain.txt");
    }

    /// <summary>
    /// The level changes on every call, so no save repeats the one before: the first stores 2, the
    /// 39th 40, the 40th wraps to 1.
    /// </summary>
    [Benchmark]
    public void SaveTableWrite() =>
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 7, BuildId = "1", BuildLv = (++level % 40) + 1 });

    [Benchmark(Baseline = true)]
    public void PlainWrite()
    {
        using var stream = new FileStream(plainFile, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(encryptedBytes));
        // Without the forced flush the bytes could still sit in the system's cache when timing
        // stops.
        stream.Flush(flushToDisk: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameSession.End();
        Directory.Delete(directory, recursive: true);
    }
}

using BenchmarkDotNet.Attributes;
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Bench;

/// <summary>The start-up cost of making every sound of the game.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public int CreateAllSounds() => SoundLibrary.CreateAll().Count;
}

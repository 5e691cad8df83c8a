namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>
/// The tests that start the real game: one at a time, so they never compete with each other for
/// the processor and the display while they wait for what the game shows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "real window";
}

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>The tests that start the real game: one at a time, so windows and frame rates do not compete.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SmokeCollection
{
    public const string Name = "Real window";
}

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>The tests that start the real window: one at a time, never beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}

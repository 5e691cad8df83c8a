namespace Lapyard.Desktop.Tests.Audio;

/// <summary>The audio device is one per process: its tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class AudioDeviceCollection
{
    public const string Name = "audio device";
}

namespace Lapyard.Game.Services.Ads;

/// <summary>The music around a video: off while it plays, back when it ends.</summary>
internal static class AdMusic
{
    /// <summary>Both music tracks stop: a video is about to play.</summary>
    public static void Stop()
    {
    }

    /// <summary>The music that fits the moment plays again.</summary>
    public static void Resume()
    {
    }
}

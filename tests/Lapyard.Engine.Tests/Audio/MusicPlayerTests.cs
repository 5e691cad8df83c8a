/*
 * Checks MusicPlayer against a recording audio backend that stands in for real sound output. The
 * constructor loads two clips by name, one from float and one from 16-bit samples. Tests then
 * drive players through Play, Pause, Stop and Mute, and read back the player's state or the
 * commands and volume recorded by its voice.
 */
using Lapyard.Engine.Audio;

namespace Lapyard.Engine.Tests.Audio;

public sealed class MusicPlayerTests
{
    private readonly RecordingAudioBackend backend = new();

    public MusicPlayerTests()
    {
        backend.LoadSound("bgm", new float[441], 44100);
        backend.LoadSound("bgmSpeed", new short[441], 44100);
    }

    [Fact]
    public void Two_players_switch_between_normal_and_fast_music()
    {
        var normal = new MusicPlayer(backend) { Clip = "bgm" };
        var fast = new MusicPlayer(backend) { Clip = "bgmSpeed" };

        normal.Play();
        Assert.True(normal.IsPlaying);

        fast.Play();
        normal.Stop();
        Assert.True(fast.IsPlaying);
        Assert.False(normal.IsPlaying);
        // Voice 0 belongs to the player created first, so the second player's start must leave no
        // entry in its history.
        Assert.Equal(["play bgm loop", "stop"], backend.Voices[0].History);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_pause_continues_where_it_was()
    {
        var player = new MusicPlayer(backend) { Clip = "bgm", Volume = 0.6f };
        // The voice exists before the first Play, so it can be held here and watched throughout.
        var voice = backend.Voices[0];
        player.Play();

        player.Mute = true;
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, voice.Volume);
        player.Mute = false;
        Assert.Equal(0.6f, voice.Volume);

        player.Pause();
        Assert.False(player.IsPlaying);
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal("resume", voice.History[^1]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not loaded")]
    public void Without_a_loaded_clip_nothing_plays(string? clip)
    {
        var player = new MusicPlayer(backend) { Clip = clip };
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_player()
    {
        var player = new MusicPlayer(backend) { Clip = "bgm" };
        player.Play();
        // Assigning another clip does not start it; a new Play is needed.
        player.Clip = "bgmSpeed";
        Assert.False(player.IsPlaying);
    }
}

namespace Lapyard.Game.Resources.Sounds;

/// <summary>The names the game's sounds are registered under in the audio backend.</summary>
public static class SoundNames
{
    /// <summary>Currency paid: a drawer's rattle and a bright register bell.</summary>
    public const string PayCash = "Sounds/PayCash";

    /// <summary>A runner sets off onto the track: a springy hop and a swish.</summary>
    public const string OnRoad = "Sounds/OnRoad";

    /// <summary>A lap pays coins: the two-note coin chime (heard often, so kept soft).</summary>
    public const string OnRoadReward = "Sounds/OnRoadReward";

    /// <summary>Two buildings merge: a quick sparkling arpeggio.</summary>
    public const string Merge = "Sounds/Merge";

    /// <summary>A merge reaches a new highest level: a bigger arpeggio opening into a ringing chord.</summary>
    public const string Unlock = "Sounds/Unlock";

    /// <summary>The player levels up: a short brass fanfare.</summary>
    public const string LevelUp = "Sounds/LevelUp";

    /// <summary>A building moves to another block: a wooden tick-tock.</summary>
    public const string LocationSwitch = "Sounds/LocationSwitch";

    /// <summary>A button is pressed: a short soft tap.</summary>
    public const string UIClick = "Sounds/UIClick";

    /// <summary>A window closes: a falling two-note blip.</summary>
    public const string UIQuit = "Sounds/UIQuit";

    /// <summary>A reward is collected: a rising glockenspiel flourish.</summary>
    public const string RewardClaim = "Sounds/RewardClaim";

    /// <summary>An exchange completes: a cascade of coins.</summary>
    public const string CurrencyExchange = "Sounds/CurrencyExchange";

    /// <summary>A balloon floats in: a wobbling rising whistle.</summary>
    public const string BallonShow = "Sounds/BallonShow";

    /// <summary>A gift box opens: a pop, an upward swoop and a bell.</summary>
    public const string BoxOpen = "Sounds/BoxOpen";

    /// <summary>The normal background music, a seamless loop.</summary>
    public const string Music = "Sounds/Music";

    /// <summary>The faster, brighter music of the speed boost, a seamless loop.</summary>
    public const string MusicSpeed = "Sounds/MusicSpeed";

    /// <summary>The thirteen effect sounds.</summary>
    public static IReadOnlyList<string> Effects { get; } =
    [
        PayCash, OnRoad, OnRoadReward, Merge, Unlock, LevelUp, LocationSwitch,
        UIClick, UIQuit, RewardClaim, CurrencyExchange, BallonShow, BoxOpen,
    ];

    /// <summary>The two music loops.</summary>
    public static IReadOnlyList<string> MusicTracks { get; } = [Music, MusicSpeed];
}

namespace Lapyard.Game.Managers;

/// <summary>The sound service's effects, as the scene's components play them.</summary>
public interface ISoundManager
{
    /// <summary>Plays the music that fits the speed boost, or none when music is off.</summary>
    void SoundBGM();

    /// <summary>Coins paid.</summary>
    void SoundPayCash();

    /// <summary>A runner sets off.</summary>
    void SoundOnRoad();

    /// <summary>A lap paid.</summary>
    void SoundOnRoadReward();

    /// <summary>A merge; <paramref name="unlock"/> when it made a new highest level.</summary>
    void SoundMerge(bool unlock);

    /// <summary>A player level reached.</summary>
    void SoundLevelUp();

    /// <summary>A building moved or swapped.</summary>
    void SoundLocationSwitch();

    /// <summary>A button pressed.</summary>
    void SoundUIClick();

    /// <summary>A window closed.</summary>
    void SoundUIQuit();

    /// <summary>A gift box opened.</summary>
    void SoundBoxOpen();

    /// <summary>A reward claimed.</summary>
    void SoundRewardClaim();

    /// <summary>Currency exchanged.</summary>
    void SoundCurrencyExchange();

    /// <summary>The balloon appears.</summary>
    void SoundBallonShow();
}

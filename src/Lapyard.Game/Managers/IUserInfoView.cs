namespace Lapyard.Game.Managers;

/// <summary>The profile screen as the other scene components reach it.</summary>
public interface IUserInfoView
{
    /// <summary>Shows the player's figures again.</summary>
    void InitUserData();

    /// <summary>Shows the sound buttons as the settings stand.</summary>
    void InitMusicUIState();
}

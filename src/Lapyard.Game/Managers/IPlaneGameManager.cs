using Lapyard.Engine.Scene;

namespace Lapyard.Game.Managers;

/// <summary>The main controller as the board reaches it.</summary>
public interface IPlaneGameManager
{
    /// <summary>One marker per runner place on the track.</summary>
    List<GameObject> paths { get; }

    /// <summary>The tutorial is running.</summary>
    bool isGuideStep { get; set; }

    /// <summary>Seconds since the idle hint was last reset.</summary>
    float guideTime { get; set; }

    /// <summary>Idle seconds before the hint is shown.</summary>
    float guideTimeWait { get; }

    /// <summary>Stops the idle hint.</summary>
    void StopGuideAnimation();

    /// <summary>A purchase found no free block: the hand shows at once how to make room.</summary>
    RoomHint ShowRoomHint();

    /// <summary>Takes the balloon away.</summary>
    void StopBallon();

    /// <summary>Adds <paramref name="exp"/> experience and shows the level; <paramref name="queue"/> queues a level-up window.</summary>
    void RefreshLevelData(int exp, bool queue);
}

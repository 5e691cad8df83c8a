namespace Lapyard.Game.Managers;

/// <summary>The building-unlock window as the board and the controller open it.</summary>
public interface IBuildingUnlockView
{
    /// <summary>Fills the view for building level <paramref name="level"/>.</summary>
    void InitView(int level);

    /// <summary>Queues the level-up the same merge reached.</summary>
    void InitLvUp(int lv, bool newB, bool newP);
}

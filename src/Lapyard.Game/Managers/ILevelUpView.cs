namespace Lapyard.Game.Managers;

/// <summary>The level-up window as the controller opens it.</summary>
public interface ILevelUpView
{
    /// <summary>Fills the view for level <paramref name="lv"/>.</summary>
    void InitView(int lv, bool newbolck, bool newpath, bool isShowCon);
}

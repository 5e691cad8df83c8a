namespace Lapyard.Game.Managers;

/// <summary>The shop as the free-upgrade window closes it.</summary>
public interface IShopManager
{
    /// <summary>The close button.</summary>
    void CloseCallBack();
}

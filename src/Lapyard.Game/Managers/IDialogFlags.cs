namespace Lapyard.Game.Managers;

/// <summary>The flags by which the screens tell each other that a dialog layer is open.</summary>
public interface IDialogFlags
{
    /// <summary>A dialog layer is open; the board and the gift-box queue wait.</summary>
    bool isUILayer { get; set; }

    /// <summary>Another layer (dial, exchange, ranking, speed-up) is open.</summary>
    bool isOtherLayerOpen { get; set; }

    /// <summary>The offline window is showing.</summary>
    bool isShowOfflinewView { get; set; }

    /// <summary>The shop is open.</summary>
    bool isOnShop { get; set; }

    /// <summary>A video is being loaded.</summary>
    bool isAdLoading { get; set; }
}

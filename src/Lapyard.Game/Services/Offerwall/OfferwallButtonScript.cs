using Lapyard.Engine.Platform;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Services.Offerwall;

/// <summary>
/// The button that opens the offerwall (Android only): usable exactly while its content is ready.
/// Elsewhere it keeps its design-time state, hidden, and does nothing.
/// </summary>
public sealed class OfferwallButtonScript : TrellisHelper
{
    /// <summary>The placement the button shows.</summary>
    public string PlacementName = OfferwallManager.OfferwallPlacementName;

    /// <summary>The "Free" label.</summary>
    public UiLabel? FreeText;

    /// <summary>The button it controls.</summary>
    public UiButton? Button;

    private bool OnAndroid => World.Services.TryGet<IDevice>(out var device) && device.Platform == PlatformKind.Android;

    /// <inheritdoc/>
    public override void Start()
    {
        RefreshLanguage();
        if (OnAndroid && Button is not null)
        {
            Button.GameObject.SetActive(true);
        }
    }

    /// <summary>"Frei" on German devices, "Free" on all others.</summary>
    public void RefreshLanguage()
    {
        if (FreeText is not null)
        {
            FreeText.Text = OfferwallTexts.Free(GameCore.Services.SystemLanguage);
        }
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (OnAndroid && Button is not null && OfferwallManager.Instance is { } manager)
        {
            Button.Interactable = manager.IsContentReady(PlacementName);
        }
    }

    /// <summary>The button: shows the offerwall (Android only).</summary>
    public void OnClickShowOfferwall()
    {
        if (OnAndroid)
        {
            OfferwallManager.Instance?.ShowOfferwallPlacement(PlacementName);
        }
    }
}

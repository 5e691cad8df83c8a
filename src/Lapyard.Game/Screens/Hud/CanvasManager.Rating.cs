using System.Globalization;
using Lapyard.Engine.Platform;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The store-rating invitation and the player's answer.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Diamonds given for rating the game.</summary>
    public const int RateRewardDiamonds = 20;

    private IRatingService? RatingService => World.Services.TryGet<IRatingService>(out var service) ? service : null;

    /// <summary>Closing the rating invitation asks the player to rate, if a rating may be requested now.</summary>
    public void CongratulationViewDisableActionBack(int value)
    {
        if (RatingService is { } service && service.CanRequestRating())
        {
            service.RequestRating(RateGameUserAction);
        }
    }

    /// <summary>The answer to the rating prompt; rating the game earns 20 diamonds.</summary>
    public void RateGameUserAction(RateChoice choice)
    {
        if (RatingService is { } service)
        {
            PerformDefaultBehaviour(choice, service, World.Services.TryGet<IDevice>(out var device) ? device : null);
        }

        if (choice == RateChoice.Rate)
        {
            UpdateDiamond("+", new BigNumber(RateRewardDiamonds, 1));
        }
    }

    /// <summary>
    /// Carries out the player's answer: refuse stops the asking; feedback opens a mail to the
    /// support address (when there is one); rate opens the store page on the phone platforms and
    /// stops the asking; postpone does nothing.
    /// </summary>
    public static void PerformDefaultBehaviour(RateChoice choice, IRatingService service, IDevice? device)
    {
        ArgumentNullException.ThrowIfNull(service);
        GameLog.Log("rating answer: " + choice.ToString());
        switch (choice)
        {
            case RateChoice.Refuse:
                service.StopAsking();
                break;
            case RateChoice.Feedback:
                if (service.Settings.SupportMail.Length > 0)
                {
                    device?.OpenUrl("mailto:" + service.Settings.SupportMail);
                }

                break;
            case RateChoice.Rate:
                if (device is not null && StorePage(device, service.Settings) is { } page)
                {
                    device.OpenUrl(page);
                }

                service.StopAsking();
                break;
            default:
                break;
        }
    }

    private static string? StorePage(IDevice device, RatingSettings settings) => device.Platform switch
    {
        PlatformKind.IPhone when settings.IosAppId.Length > 0 => string.Create(
            CultureInfo.InvariantCulture, $"itms-apps://itunes.apple.com/app/id{Uri.EscapeDataString(settings.IosAppId)}?action=write-review"),
        PlatformKind.Android => "market://details?id=" + Uri.EscapeDataString(device.ApplicationId),
        _ => null,
    };
}

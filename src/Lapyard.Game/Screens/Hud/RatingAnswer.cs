using System.Globalization;
using Lapyard.Engine.Platform;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The store-rating invitation and the player's answer: the store page, a mail, or no more asking.</summary>
internal sealed class RatingAnswer(CanvasManager canvas)
{
    private IRatingService? Service => canvas.World.Services.TryGet<IRatingService>(out var service) ? service : null;

    /// <summary>Asks the player to rate, if a rating may be requested now.</summary>
    public void Invite()
    {
        if (Service is { } service && service.CanRequestRating())
        {
            service.RequestRating(canvas.RateGameUserAction);
        }
    }

    /// <summary>The answer to the rating prompt; rating the game earns its diamonds.</summary>
    public void Answer(RateChoice choice)
    {
        if (Service is { } service)
        {
            Perform(choice, service, canvas.World.Services.TryGet<IDevice>(out var device) ? device : null);
        }

        if (choice == RateChoice.Rate)
        {
            canvas.UpdateDiamond("+", new BigNumber(CanvasManager.RateRewardDiamonds, 1));
        }
    }

    /// <summary>
    /// Carries out the player's answer: refuse stops the asking; feedback opens a mail to the
    /// support address (when there is one); rate opens the store page on the phone platforms and
    /// stops the asking; postpone does nothing.
    /// </summary>
    public static void Perform(RateChoice choice, IRatingService service, IDevice? device)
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

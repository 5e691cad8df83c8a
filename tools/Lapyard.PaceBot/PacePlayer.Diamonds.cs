using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;

namespace Lapyard.PaceBot;

/// <summary>
/// The diamond route's spending: every diamond goes where it pays the most seconds of income a
/// diamond, saving for it when it costs more than the diamonds at hand. A time-warp pack pays its
/// hours at once; a speed-up pays 150 s at four times the speed (450 s more income) for 3; the
/// offline window's triple pays twice the offer more for 5 and is taken when it beats both. The
/// diamond rows of the shop are left alone.
/// </summary>
public sealed partial class PacePlayer
{
    // Diamonds the offline window's triple costs.
    private const int TriplePrice = 5;

    // Seconds of income a speed-up bought with diamonds adds: 150 s at four times the base speed.
    private const double SpeedUpExtraSeconds = BoostGrants.SpeedSecondsPerGrant * ((PlaneGameManager.BoostedSpeed / PlaneGameManager.BaseSpeed) - 1);

    /// <summary>Seconds of income a diamond buys through the best pack or the speed-up, and what it costs.</summary>
    private (double SecondsPerDiamond, double Price, bool Pack) BestSpend()
    {
        var speedUp = (SpeedUpExtraSeconds / SpeedUpWindowView.DiamondPrice, (double)SpeedUpWindowView.DiamondPrice, false);
        var packs = Canvas.BoostsView?.GetComponentsInChildren<BoostsItemView>(includeInactive: true) ?? [];
        var pack = packs.Select(static p => (p.time * 3600.0 / p.diamond, p.diamond, true)).DefaultIfEmpty(speedUp).MaxBy(static p => p.Item1);
        return Canvas.BoostsBtn is { } shop && shop.GameObject.ActiveInHierarchy && pack.Item1 > speedUp.Item1 ? pack : speedUp;
    }

    private static bool Has(double diamonds) => DataManager.diamond.IsBiggerThan(new BigNumber(diamonds, 1));

    /// <summary>In the offline window, the triple for diamonds when it pays more a diamond than the best other spending.</summary>
    private bool TakeOfflineTriple()
    {
        if (strategy != Strategy.Diamonds || Canvas.OfflineWindow is not { ActiveInHierarchy: true } window || !Has(TriplePrice)
            || 2 * DataManager.offLineTimeSec / (double)TriplePrice < BestSpend().SecondsPerDiamond
            || FindButton(window, "GetByDiamond") is not { } triple || !pressedOnce.Add(triple) || !triple.Click())
        {
            return false;
        }

        host.RunFrames(2);
        Errands.Triples++;
        return true;
    }

    /// <summary>Spends diamonds on the best pack or on a speed-up, once they pay for it.</summary>
    private bool SpendDiamonds()
    {
        if (strategy != Strategy.Diamonds)
        {
            return false;
        }

        var best = BestSpend();
        if (!Has(best.Price))
        {
            return false;
        }

        return best.Pack ? BuyPack(best.Price) : BuySpeedUp();
    }

    private bool BuySpeedUp()
    {
        if (DataManager.buffSpeedTime > DataManager.speedUpTimeLimit - SpeedUpWindowView.BuyMargin || Canvas.speedBtn is not { } opener || opener.Click() != true)
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.RunFrames(2);
        var stock = DataManager.buffSpeedTime;
        if (World.FindObjectOfType<SpeedUpWindowView>() is { } window && FindButton(window.GameObject, "DiamondBtn") is { } buy && buy.Click())
        {
            host.RunFrames(2);
            Errands.DiamondBoosts += DataManager.buffSpeedTime > stock ? 1 : 0;
        }

        CloseAll();
        return true;
    }

    private bool BuyPack(double price)
    {
        if (Canvas.BoostsBtn is not { } opener || !opener.Click())
        {
            return false;
        }

        host.FrameSeconds = ActionFrame;
        host.RunFrames(2);
        var pack = Canvas.BoostsView!.GetComponentsInChildren<BoostsItemView>().FirstOrDefault(p => Math.Abs(p.diamond - price) < 0.5);
        if (pack is not null && FindButton(pack.GameObject, "DiamondBtn") is { } buy && buy.Click())
        {
            host.RunFrames(2);
            Errands.Packs++;
        }

        CloseAll();
        return true;
    }

    // Closes what the purchase left open: the congratulation, the window, the shop.
    private void CloseAll()
    {
        for (var i = 0; i < 6 && (Canvas.BoostsView is { ActiveInHierarchy: true } || OpenWindows().Any()); i++)
        {
            // The speed-up window closes by its own button: its video is not what the diamonds bought.
            if (World.FindObjectOfType<SpeedUpWindowView>() is { GameObject.ActiveInHierarchy: true } speedUp)
            {
                BackButton(speedUp.GameObject)?.Click();
                host.RunFrames(2);
            }
            else if (!HandleDialogs() && Canvas.BoostsView is { ActiveInHierarchy: true } shop)
            {
                BackButton(shop)?.Click();
                host.RunFrames(2);
            }
        }
    }
}

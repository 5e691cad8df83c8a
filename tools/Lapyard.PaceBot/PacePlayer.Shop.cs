using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.PaceBot;

/// <summary>The bot's purchases: the offer button, the shop's rows, the free building and the diamond rows.</summary>
public sealed partial class PacePlayer
{
    // Frames a scroll of the shop list may take to bring a row into view (one row a frame).
    private const int ScrollFrames = 60;

    // Game seconds the shop is left alone after a purchase that did not go through.
    private const double ShopRetrySeconds = 10;

    // Coin rows below the top one that the shop strategies compare.
    private const int ShopRowsWeighed = 6;

    private double shopBlockedUntil;

    /// <summary>A building the bot means to buy: its level, its coin price and whether it is a gray row.</summary>
    private readonly record struct Purchase(int Level, BigNumber Price, bool ThroughShop, bool Gray);

    private bool ShopOpens => Canvas.shopBtn is { } button && button.GameObject.ActiveSelf && host.Seconds >= shopBlockedUntil;

    /// <summary>With a free block: the free building after a video, a diamond row, then the strategy's purchase once affordable.</summary>
    private bool Buy()
    {
        if (!HasFreeBlock())
        {
            PressRefusedOffer();
            return false;
        }

        if (Uses("free") && ShopOpens && DataManager.isFree == 1 && VideoReady && !SpeedUpWantsVideo && BuyInShop(FreeLevel(), payType: BlocksManager.PayFree))
        {
            Purchases.Free++;
            return true;
        }

        if (Uses("diamonds") && strategy != Strategy.Diamonds && ShopOpens && AffordableDiamondRow() is { } diamondLevel && BuyInShop(diamondLevel, payType: BlocksManager.PayDiamonds))
        {
            Purchases.Diamonds++;
            return true;
        }

        if (NextPurchase() is not { } next || !CanAfford(next.Price))
        {
            return false;
        }

        if (!next.ThroughShop)
        {
            var clicked = FindButton(Canvas.GameObject, OfferButtonName)?.Click() ?? false;
            host.RunFrames(1);
            Purchases.Coins += clicked ? 1 : 0;
            Purchases.FirstHourOffers += clicked && host.Seconds < FirstHour ? 1 : 0;
            return clicked;
        }

        if (!BuyInShop(next.Level, payType: BlocksManager.PayCoins))
        {
            return false;
        }

        Purchases.Coins++;
        Purchases.Gray += next.Gray ? 1 : 0;
        return true;
    }

    private const double FirstHour = 3600;

    // A player who can pay for the offer presses it, as a new player does, about every few seconds.
    private const double RefusedPressSeconds = 5;

    private double nextRefusedPress;

    // In the first hour, the offer pressed with the coins for it and no free block: the game refuses.
    private void PressRefusedOffer()
    {
        if (host.Seconds >= FirstHour || host.Seconds < nextRefusedPress || NextPurchase() is not { ThroughShop: false } next || !CanAfford(next.Price))
        {
            return;
        }

        nextRefusedPress = host.Seconds + RefusedPressSeconds;
        if (FindButton(Canvas.GameObject, OfferButtonName)?.Click() == true)
        {
            Purchases.FirstHourRefused++;
        }
    }

    /// <summary>What the strategy buys next: the offer, or the shop row with the cheapest level-1 worth.</summary>
    private Purchase? NextPurchase()
    {
        var shopping = strategy is Strategy.Cheapest or Strategy.GrayRows && ShopOpens;
        if (!shopping)
        {
            return Canvas.showBuildModel is { } offered ? new Purchase(offered.BuildLv, Canvas.showPriceBigNumber, false, false) : null;
        }

        // The rows a player weighs: the top few coin rows, not the levels the board has long left behind.
        var coinTop = DataManager.maxBuildByCoinLv;
        var lowest = Math.Max(1, coinTop - ShopRowsWeighed + 1);
        var levels = Enumerable.Range(lowest, coinTop - lowest + 1);
        if (strategy == Strategy.GrayRows)
        {
            levels = levels.Concat(Enumerable.Range(coinTop + 3, 2).Where(static lv => lv <= DataManager.getMaxBuildLv));
        }

        var best = levels.Select(static lv => (Level: lv, Price: CoinPrice(lv)))
            .MinBy(static row => LogWorth(row.Price, row.Level));
        return new Purchase(best.Level, best.Price, true, best.Level > coinTop);
    }

    /// <summary>Coins still missing for the next purchase; 0 when it is paid for or there is none.</summary>
    public double CoinsMissing()
    {
        if (NextPurchase() is not { } next)
        {
            return 0;
        }

        var missing = Plain(next.Price) - Plain(DataManager.coins);
        return Math.Max(0, missing);
    }

    private static double Plain(BigNumber amount) => amount.number * Math.Pow(1000, amount.units - 1);

    /// <summary>The shop's coin price of a level: "Price" × "PriceX"^BuyNum × (1 − discount) once bought with coins.</summary>
    public static BigNumber CoinPrice(int level)
    {
        var row = GlobalKeyValue.GetXmlDataByKey(Build.ConfigTable, "Build" + level);
        var price = GlobalKeyValue.GetDoubleDataByKey(row, "Price", 0);
        var factor = GlobalKeyValue.GetDoubleDataByKey(row, "PriceX", 0);
        var bought = DataManager.buildInfoList[level - 1].BuyNum;
        if (bought != 0)
        {
            price *= (float)(Math.Pow(factor, bought) * (1f - DataManager.buffCutPrice));
        }

        return new BigNumber(price, GlobalKeyValue.GetIntDataByKey(row, "PriceUnit", 0));
    }

    // The natural log of the coins paid per level-1 building that a building of the level is worth (two merge into one).
    private static double LogWorth(BigNumber price, int level) =>
        Math.Log(price.number) + ((price.units - 1) * Math.Log(1000)) - ((level - 1) * Math.Log(2));

    private static int FreeLevel() =>
        GlobalKeyValue.GetIntDataByKey(GlobalKeyValue.GetXmlDataByKey("FreeBuildInfo", "FreeBuild" + DataManager.getMaxBuildLv), "FreeBuildLv", 0);

    /// <summary>The highest of the two diamond rows above the coin level that the diamonds pay for.</summary>
    private static int? AffordableDiamondRow()
    {
        for (var level = Math.Min(DataManager.maxBuildByCoinLv + 2, DataManager.getMaxBuildLv); level > DataManager.maxBuildByCoinLv; level--)
        {
            var row = GlobalKeyValue.GetXmlDataByKey(Build.ConfigTable, "Build" + level);
            if (DataManager.diamond.IsBiggerThan(new BigNumber(GlobalKeyValue.GetDoubleDataByKey(row, "DimondPrice", 0), 1)))
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>Opens the shop, scrolls to the row of <paramref name="level"/>, presses its button when it sells that way, and closes the shop.</summary>
    private bool BuyInShop(int level, int payType)
    {
        host.FrameSeconds = ActionFrame;
        Canvas.shopBtn!.Click();
        host.RunFrames(1);
        var bought = false;
        if (Canvas.store?.GetComponent<ShopManager>() is { } shop && RowOf(shop, level) is { } row && row.payType == payType
            && row.buyBtn is { Interactable: true } button)
        {
            bought = button.Click();
            host.RunFrames(1);

            // A free upgrade of the purchase opens its window over the shop; the bot takes it before it closes the shop.
            for (var i = 0; i < 10 && Canvas.buildingFreeUp is { ActiveSelf: true }; i++)
            {
                HandleDialogs();
            }
        }

        if (host.Video.IsShowing)
        {
            host.Video.WatchToEnd();
            host.RunFrames(2);
        }

        FindButton(Canvas.store!, ShopCloseName)?.Click();
        host.RunFrames(1);
        if (!bought)
        {
            shopBlockedUntil = host.Seconds + ShopRetrySeconds;
        }

        return bought;
    }

    private ShopItemView? RowOf(ShopManager shop, int level)
    {
        var list = shop.buildScrollView!.GetComponent<UIScrollRect>()!;
        shop.buildScrollView.GetComponent<ScrollView>()!.VerticalOffset = list.LineHeight * (level - 1);
        for (var i = 0; i < ScrollFrames; i++)
        {
            host.RunFrames(1);
            var row = list.visualItems.Select(static item => item.GetComponent<ShopItemView>()!).FirstOrDefault(item => item.buildLv == level);
            if (row is not null)
            {
                // One more step lets the row's refresh show a coin price the coins now reach.
                host.RunFrames(1);
                return row;
            }
        }

        return null;
    }
}

using Lapyard.Engine.Rendering;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Screens.Levels;

/// <summary>
/// The congratulation notices the level views show when they close: the tasks unlocked at
/// building level 8, the boosts at 10, and the invitation to rate the game.
/// </summary>
public static class FeatureMessages
{
    /// <summary>Building level that unlocks the tasks.</summary>
    public const int QuestLevel = 8;

    /// <summary>Building level that unlocks the boosts.</summary>
    public const int BoostLevel = 10;

    /// <summary>Building level at which, and above <see cref="BoostLevel"/>, the rating invitation may come.</summary>
    public const int RateLevel = 6;

    /// <summary>Side of a notice's picture, in canvas units.</summary>
    public const float NoticeIconSize = 100f;

    /// <summary>Whether closing a view at this highest building level announces a feature.</summary>
    public static bool IsDue(int maxBuildLv) => maxBuildLv is QuestLevel or BoostLevel;

    /// <summary>Shows the notice of the feature that <paramref name="maxBuildLv"/> unlocks, if any.</summary>
    public static void ShowFeature(ICanvasManager? canvas, int maxBuildLv)
    {
        var (sprite, key) = maxBuildLv switch
        {
            QuestLevel => ("Sprites/daily", "UnlockQuest"),
            BoostLevel => ("Sprites/tp1", "UnlockBoosts"),
            _ => (null, null),
        };
        if (sprite is not null)
        {
            canvas?.ShowCongratulationViewWithIcon(sprite, Localized(key!), NoticeIconSize, NoticeIconSize, false, null);
        }
    }

    /// <summary>The invitation to rate the game, at building level 6 or above 10 when the rating service allows it now.</summary>
    public static void ShowRateInvitation(ICanvasManager? canvas, bool canRequestRating)
    {
        var level = PlayerState.Progress.HighestBuildingLevel;
        if ((level == RateLevel || level > BoostLevel) && canRequestRating)
        {
            canvas?.ShowCongratulationViewWithIcon(
                SpriteNames.Item("Sprites/Congratulation", 3),
                Localized("RateGetDiamond20"),
                180f,
                150f,
                false,
                canvas.CongratulationViewDisableActionBack);
        }
    }

    private static string Localized(string key) => ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
}

using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// The ranking: the player's own row on top and the best 25 of the leaderboard below, built
/// afresh every time the screen is shown. The game-services answers arrive later; one that comes
/// after the screen was hidden still updates the rows and the stored rank.
/// </summary>
public sealed class RankView : TrellisHelper
{
    /// <summary>Template of one row.</summary>
    public const string RankItemTemplate = "Prefabs/UI/RankItem";

    /// <summary>Rows asked for, from the top.</summary>
    public const int TopCount = 25;

    /// <summary>Rank shown for the player without game services or a local user.</summary>
    public const int UnknownPlayerRank = 999;

    /// <summary>Rows the list shows without scrolling; from one more the list grows.</summary>
    public const int RowsWithoutScrolling = 6;

    /// <summary>Height of one row in the list, in canvas units.</summary>
    public const float RowHeight = 60f;

    /// <summary>Room above and below the rows of a scrolling list, in canvas units.</summary>
    public const float ListMargin = 80f;

    /// <summary>The scrolling list container.</summary>
    public RectTransform? content;

    /// <summary>The row that shows the player.</summary>
    public RankItemView? userItem;

    /// <summary>The player's rank.</summary>
    public UiLabel? rankText;

    /// <summary>The rows made for the last answer; destroyed when the next one arrives.</summary>
    public List<GameObject> rankItemList { get; } = [];

    /// <summary>The last leaderboard entries loaded.</summary>
    public IReadOnlyList<LeaderboardEntry> scores { get; private set; } = [];

    /// <summary>The player's own rank has arrived since the screen was shown.</summary>
    public bool isLoadRank;

    private IGameServices? Services => World.Services.TryGet<IGameServices>(out var services) ? services : null;

    /// <summary>The size of the list container for <paramref name="rows"/> rows.</summary>
    public static Vector2 ListSize(int rows) =>
        rows <= RowsWithoutScrolling ? Vector2.Zero : new Vector2(0f, (RowHeight * rows) + ListMargin);

    /// <summary>Rank text: "--" while no rank is known.</summary>
    public static string RankLabel(int rank) => rank <= 0 ? "--" : NumberText.Format(rank);

    /// <summary>Shows the player's row and asks the game services for the player's rank and the top scores.</summary>
    public override void OnEnable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isOtherLayerOpen = true;
            canvas.isUILayer = true;
            canvas.Loading?.SetActive(true);
        }

        isLoadRank = false;
        var services = Services;
        var user = services?.LocalUser;
        userItem?.InitView(DataManager.rank, user?.UserName ?? "--", DataManager.incomeAll);
        SetText(rankText, RankLabel(DataManager.rank));

        if (services is { IsInitialised: true } && user is not null)
        {
            services.LoadLocalUserScore(PlaneGameManager.LeaderboardName, score => OnLocalUserLoaded(PlaneGameManager.LeaderboardName, score));
            if (!isLoadRank)
            {
                userItem?.SetRankUnkonw(RankLabel(DataManager.rank));
                SetText(rankText, RankLabel(DataManager.rank));
            }

            userItem?.SetIcon(user.Picture);
        }
        else
        {
            userItem?.InitView(UnknownPlayerRank, "You", DataManager.coins);
            userItem?.SetRankUnkonw(RankLabel(DataManager.rank));
            SetText(rankText, RankLabel(DataManager.rank));
        }

        if (services is null)
        {
            // Nothing will answer: the wait would never end.
            canvasManager?.Loading?.SetActive(false);
            return;
        }

        services.LoadScores(GameCore.Services.Settings.LeaderboardId, 1, TopCount, entries =>
        {
            scores = entries;
            services.LoadUsers([.. entries.Take(TopCount).Select(entry => entry.UserId)], OnUserLoaded);
        });
    }

    /// <summary>Leaves the layers and ends the wait.</summary>
    public override void OnDisable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isOtherLayerOpen = false;
            canvas.isUILayer = false;
            HideLoading();
        }
    }

    /// <summary>The player's own entry: the row, the stored rank and both rank labels follow it.</summary>
    public void OnLocalUserLoaded(string leaderboardName, LeaderboardEntry? score)
    {
        // Without an entry the player has no score on the board yet: the stored rank stays.
        if (score is null)
        {
            return;
        }

        userItem?.InitView(score.Rank, Services?.LocalUser?.UserName ?? "--", DataManager.incomeAll);
        isLoadRank = true;
        PlayerState.Progress.StoreRank(score.Rank);
        canvasManager?.ShowRank(score.Rank);
        SetText(rankText, RankLabel(score.Rank));
    }

    /// <summary>The profiles of the top entries arrived: one row per entry with a profile, then the wait ends.</summary>
    public void OnUserLoaded(IReadOnlyList<GameUser?> users)
    {
        ArgumentNullException.ThrowIfNull(users);
        foreach (var row in rankItemList)
        {
            World.Destroy(row);
        }

        rankItemList.Clear();
        var count = Math.Min(users.Count, scores.Count);
        for (var i = 0; i < count; i++)
        {
            if (users[i] is not { } user)
            {
                continue;
            }

            var entry = scores[i];
            var row = World.Instantiate(RankItemTemplate, content?.Transform);
            row.Transform.LocalScale = Vector3.One;
            if (row.GetComponent<RankItemView>() is { } item)
            {
                item.InitView(entry.Rank, entry.UserId, new BigNumber(entry.Value));
                item.SetName(user.UserName);
                item.SetIcon(user.Picture);
            }

            rankItemList.Add(row);
        }

        HideLoading();
        if (content is not null)
        {
            content.SizeDelta = ListSize(rankItemList.Count);
        }
    }

    private void HideLoading()
    {
        if (canvasManager?.Loading is { ActiveSelf: true } loading)
        {
            loading.SetActive(false);
        }
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

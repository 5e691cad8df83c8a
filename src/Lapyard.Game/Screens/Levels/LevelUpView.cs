using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Levels;

/// <summary>
/// The level-up announcement: the new level, progress through the current ten levels, and four
/// reward slots of that group (the second and third pay 3 diamonds each, once).
/// </summary>
public sealed class LevelUpView : TrellisHelper, ILevelUpView
{
    /// <summary>Diamonds one reward slot pays.</summary>
    public const int RewardDiamonds = 3;

    /// <summary>Preference key of a taken level reward, followed by the level.</summary>
    public const string RewardKeyPrefix = "LVReward";

    /// <summary>Offsets of the reward slots inside a group of ten levels.</summary>
    public static readonly int[] rlv = [1, 3, 5, 10];

    /// <summary>The new level.</summary>
    public UiLabel? lvText;

    /// <summary>Marker announcing a new block.</summary>
    public GameObject? reawrdBlock;

    /// <summary>Marker announcing a new runner place.</summary>
    public GameObject? reawrdPath;

    /// <summary>The reward slots; child 1 of each holds its level label.</summary>
    public GameObject[] lvReward = [];

    /// <summary>Per slot: its claim button, shown only while its reward is due and not taken.</summary>
    public GameObject?[] RewardClaim = [];

    /// <summary>Per slot: the label of the diamonds it pays.</summary>
    public UiLabel?[] RewardAmount = [];

    /// <summary>Per slot: the mark of a reward already taken.</summary>
    public GameObject?[] RewardTaken = [];

    /// <summary>Progress through the current ten levels.</summary>
    public UiImage? progress;

    /// <summary>The level the view shows.</summary>
    public int level = 1;

    /// <summary>Show the feature notice when the view closes.</summary>
    public bool isShowCon;

    /// <summary>When shown: the fanfare, and no notice until the view is filled.</summary>
    public override void OnEnable()
    {
        isShowCon = false;
        soundManager?.SoundLevelUp();
        level = 1;
    }

    /// <summary>Fills the view for level <paramref name="lv"/>; the two middle flags are not read.</summary>
    public void InitView(int lv, bool newbolck, bool newpath, bool isShowCon)
    {
        _ = newbolck;
        _ = newpath;
        level = lv;
        this.isShowCon = isShowCon;
        var group = lv / 10 * 10;
        for (var i = 0; i < lvReward.Length && i < rlv.Length; i++)
        {
            var slot = lvReward[i].Transform;
            if (slot.ChildCount > 1 && slot.GetChild(1).GameObject.GetComponent<UiLabel>() is { } label)
            {
                label.Text = "Lv." + NumberText.Format(group + rlv[i]);
            }
        }

        RefreshRewards();
        if (lvText is not null)
        {
            lvText.Text = NumberText.Format(DataManager.lv);
        }

        if (progress is not null)
        {
            progress.FillAmount = lv / (float)(lv - (lv % 10) + 10);
        }

        if (lv >= 11)
        {
            reawrdBlock?.SetActive(false);
            reawrdPath?.SetActive(false);
        }
        else if (lv == 10)
        {
            reawrdPath?.SetActive(false);
        }
    }

    /// <summary>Pays reward slot <paramref name="i"/> when the player has reached its level and has not taken it; slot 0 pays nothing.</summary>
    public void GetReward(int i)
    {
        if (SlotState(i) != RewardSlotState.Claimable)
        {
            return;
        }

        PlayerState.Progress.ClaimReward(RewardKey(i));
        canvasManager?.UpdateDiamond("+", new BigNumber(RewardDiamonds, 0));
        canvasManager?.ShowDiamondAnimation();
        soundManager?.SoundRewardClaim();
        RefreshRewards();
    }

    /// <summary>Where reward slot <paramref name="i"/> stands for the level shown and the player's level.</summary>
    public RewardSlotState SlotState(int i)
    {
        if (i == 0)
        {
            return RewardSlotState.NoReward;
        }

        if (PlayerState.Progress.Level < RewardLevel(i))
        {
            return RewardSlotState.NotDue;
        }

        return PlayerState.Progress.IsRewardClaimed(RewardKey(i)) ? RewardSlotState.Claimed : RewardSlotState.Claimable;
    }

    /// <summary>Shows each slot's amount, its claim button only while due, and the mark of a taken reward.</summary>
    public void RefreshRewards()
    {
        for (var i = 0; i < rlv.Length; i++)
        {
            var state = SlotState(i);
            At(RewardClaim, i)?.SetActive(state == RewardSlotState.Claimable);
            At(RewardTaken, i)?.SetActive(state == RewardSlotState.Claimed);
            if (At(RewardAmount, i) is { } amount)
            {
                amount.Text = state == RewardSlotState.NoReward ? string.Empty : "x" + NumberText.Format(RewardDiamonds);
            }

            // The first slot of a group pays nothing: the row shows only the slots that pay.
            if (i < lvReward.Length)
            {
                lvReward[i].SetActive(state != RewardSlotState.NoReward);
            }
        }
    }

    /// <summary>Key of the notice "Claim all" shows when no reward is due.</summary>
    public const string NothingDueKey = "LevelUpNothingDue";

    /// <summary>Takes every slot's reward that is due, in order; with none due, says so.</summary>
    public void GetAllReward()
    {
        if (!Enumerable.Range(0, rlv.Length).Any(i => SlotState(i) == RewardSlotState.Claimable))
        {
            canvasManager?.ShowWarning(ConfigFileMgr.GetContentByKey(NothingDueKey) ?? string.Empty);
            return;
        }

        for (var i = 0; i < rlv.Length; i++)
        {
            GetReward(i);
        }
    }

    private static T? At<T>(T?[] items, int i)
        where T : class => i < items.Length ? items[i] : null;

    private int RewardLevel(int i) => (level / 10 * 10) + rlv[i];

    private string RewardKey(int i) => RewardKeyPrefix + NumberText.Format(RewardLevel(i));

    /// <summary>Closing: the feature notice, when one is due.</summary>
    public void OnDisabel()
    {
        if (isShowCon)
        {
            FeatureMessages.ShowFeature(canvasManager, DataManager.getMaxBuildLv);
        }
    }
}

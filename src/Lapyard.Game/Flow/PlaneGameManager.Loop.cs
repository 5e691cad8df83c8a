using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Services.Offerwall;

namespace Lapyard.Game.Flow;

/// <summary>The controller's frame loop and its reaction to the app going away and coming back.</summary>
public sealed partial class PlaneGameManager
{
    // These labels are set every frame; their texts are built again only when what they show changes.
    private readonly CachedText<(double Number, int Units)> incomeAmountText =
        new(static income => new BigNumber(income.Number, income.Units).ToString());

    // The pattern is read each time, so a new language shows at the next frame.
    private readonly CachedText<(string Pattern, float Speed)> speedText =
        new(static speed => speed.Pattern.Replace("{0}", ShortNumber(speed.Speed), StringComparison.Ordinal));

    /// <summary>
    /// The pattern is part of the key, so a changed localized text rebuilds the label even at the
    /// same multiplier; "X{0}" with 5 gives "X5".
    /// </summary>
    private readonly CachedText<(string Pattern, float Multiplier)> buffIncomeText =
        new(static income => income.Pattern.Replace("{0}", ShortNumber(income.Multiplier), StringComparison.Ordinal));

    /// <summary>The frame loop; it does nothing before start-up has finished.</summary>
    public override void Update()
    {
        if (!GAMESTART)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        WatchDay();
        UpdateGuide(dt);
        if (DataManager.boxLevel.Count > 0 && canvasManager is { isUILayer: false })
        {
            GetGiftBox();
        }

        UpdateIncomeBoost(dt);
        UpdateSpeedBoost(dt);
        UpdateSpeedDisplay();
        SaveBoostTimers(dt);
        UpdateIncomeDisplay();
        UpdateLeaderboard(dt);
        UpdateRandomDrop(dt);
    }

    /// <summary>
    /// Going to the background hides the offline window, which collects it; returning checks the
    /// day (a return after midnight resets the daily counts first) and measures the absence.
    /// </summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused && GAMESTART)
        {
            CheckDayWhileRunning();
        }

        if (isAd)
        {
            return;
        }

        if (paused)
        {
            if (canvasManager is { isShowOfflinewView: true } canvas)
            {
                // Hiding the offline window collects it.
                canvas.OfflineWindow?.SetActive(false);
                OfferwallManager.Instance?.GetCurrencyBalance();
            }

            isBack = true;
        }
        else
        {
            canvasManager?.ShowOffLineWindow();
            DataManager.curOnLineTime = 0f;
            isBack = false;
        }
    }

    private void UpdateIncomeBoost(float dt)
    {
        var rain = canvasManager?.goldRainEffect;
        if (PlayerState.Boosts.IncomeSeconds > float.Epsilon && isIncomeUp)
        {
            PlayerState.Boosts.IncomeSeconds -= dt;
            if (rain is { IsPlaying: false })
            {
                rain.Play();
            }
        }
        else if (isIncomeUp)
        {
            PlayerState.Boosts.EndIncomeBoost();
            isIncomeUp = false;
            PlayerState.Boosts.IncomeFactor /= IncomeBoostFactor;
            rain?.Stop();
        }
    }

    private void UpdateSpeedBoost(float dt)
    {
        if (PlayerState.Boosts.SpeedSeconds > float.Epsilon && isSpeedUp)
        {
            soundManager?.SoundBGM();
            canvasManager?.buffSpeedIcon?.SetActive(true);
            PlayerState.Boosts.SpeedSeconds -= dt;
            PlayerState.Boosts.SpeedFactor = BoostedSpeed;
        }
        else if (isSpeedUp)
        {
            PlayerState.Boosts.EndSpeedBoost();
            isSpeedUp = false;
            soundManager?.SoundBGM();
            PlayerState.Boosts.SpeedFactor = BaseSpeed;
        }
    }

    private void UpdateSpeedDisplay()
    {
        var canvas = canvasManager;
        if (PlayerState.Boosts.SpeedFactor > 1f)
        {
            canvas?.buffSpeedIcon?.SetActive(true);
            if (canvas?.buffSpeedText is { } label)
            {
                // The multiplier goes in as text, so the pattern's number format does not apply.
                label.Text = speedText.For((ConfigFileMgr.GetContentByKey("HudSpeed") ?? "Speed X{0}", PlayerState.Boosts.SpeedFactor));
            }
        }
        else
        {
            canvas?.buffSpeedIcon?.SetActive(false);
        }
    }

    private void SaveBoostTimers(float dt)
    {
        timeSaveInterval += dt;
        if ((int)timeSaveInterval >= 1)
        {
            PlayerState.Boosts.StoreTimes();
            timeSaveInterval = 0f;
        }
    }

    private void UpdateIncomeDisplay()
    {
        var income = PlayerState.Wallet.IncomePerSecond;
        var shown = incomeAmountText.For((income.number * PlayerState.Boosts.IncomeFactor * PlayerState.Boosts.SpeedFactor, income.units));
        canvasManager?.UpdateIncomeSecText(shown);
        SetBuffIncomeText();
    }

    private void UpdateLeaderboard(float dt)
    {
        repostTime += dt;
        if (repostTime >= ReportInterval)
        {
            // Reset before reporting, so a skipped or failed report waits a full interval instead
            // of retrying every frame.
            repostTime = 0f;
            ReportScore();
        }
    }

    private void UpdateRandomDrop(float dt)
    {
        // The drop timer stands still here and later resumes from the value it had.
        if (canvasManager is { isOnShop: true } || isGuideStep)
        {
            return;
        }

        airDropBoxByRandomTime += dt;
        if (airDropBoxByRandomTime >= randomTime)
        {
            blocksManager?.CreateGiftBox(DataManager.GetBuildBoxLv(0, DataManager.lv), BlocksManager.AirdropBoxType);
            GameLog.Log("max build lv:" + NumberText.Format(DataManager.lv));
            airDropBoxByRandomTime = 0f;
            randomTime = World.Random.Range(3, 11);
        }
    }

    /// <summary>Places a box of the oldest pending level on the first free block; it stays queued while there is none.</summary>
    public void GetGiftBox() => blocksManager?.CreateGiftBox(DataManager.boxLevel[0], BlocksManager.GiftBoxType);
}

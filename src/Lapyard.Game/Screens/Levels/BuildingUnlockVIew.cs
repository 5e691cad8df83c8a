using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Levels;

/// <summary>
/// The new-building announcement: two icons of the old level merge into the new one, with its
/// name and its speed and earnings bars. A level-up reached by the same merge waits here until
/// the player moves on.
/// </summary>
public sealed class BuildingUnlockVIew : TrellisHelper, IBuildingUnlockView
{
    /// <summary>Template of a building icon, followed by the level.</summary>
    public const string IconTemplate = CanvasManager.BuildIconTemplate;

    /// <summary>Side of an icon's frame (child 0), in canvas units.</summary>
    public const float IconFrameSize = 150f;

    /// <summary>Side of an icon's picture (child 0 of child 0), in canvas units.</summary>
    public const float IconPictureSize = 50f;

    /// <summary>
    /// Depth of an icon's pictures in the icon's own space. The view gives each icon a quarter
    /// turn about the vertical, which would show flat pictures edge-on; turned back and set this
    /// deep, they face the screen this far to the right of the icon's place, which centres the
    /// new level's icon in the view.
    /// </summary>
    public const float IconFaceDepth = 162f;

    /// <summary>Localized name of a building, followed by the level.</summary>
    public const string NameKeyPrefix = "Building";

    /// <summary>Place of the left icon of the old level.</summary>
    public static readonly Vector3 LeftIconPosition = new(-300f, 148f, -200f);

    /// <summary>Place of the right icon of the old level.</summary>
    public static readonly Vector3 RightIconPosition = new(0f, 148f, -200f);

    /// <summary>Place of the icon of the new level.</summary>
    public static readonly Vector3 CenterIconPosition = new(-162f, 148f, -200f);

    /// <summary>The building's localized name.</summary>
    public UiLabel? name;

    /// <summary>The building's speed bar.</summary>
    public UiImage? progressSpeed;

    /// <summary>The building's earnings bar.</summary>
    public UiImage? progressIncome;

    /// <summary>Left icon of the old level.</summary>
    public GameObject? left;

    /// <summary>Right icon of the old level.</summary>
    public GameObject? right;

    /// <summary>Icon of the new level.</summary>
    public GameObject? center;

    /// <summary>Row Build&lt;level&gt; of "BuildInfo".</summary>
    public Dictionary<string, string> buildConfigInfo = [];

    /// <summary>Queued level-up: the level.</summary>
    public int uplv = 1;

    /// <summary>Queued level-up: new blocks.</summary>
    public bool upNb;

    /// <summary>Queued level-up: new runner places.</summary>
    public bool upNp;

    /// <summary>A level-up is queued.</summary>
    public bool isShowLvUp;

    /// <summary>Show the feature notice when the view closes.</summary>
    public bool isShowCon;

    private IRatingService? RatingService => World.Services.TryGet<IRatingService>(out var service) ? service : null;

    /// <summary>When shown: a dialog covers the board; nothing is queued yet.</summary>
    public override void OnEnable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = true;
        }

        uplv = 1;
        upNb = false;
        upNp = false;
        isShowLvUp = false;
        isShowCon = false;
    }

    /// <summary>Fills the view for building level <paramref name="level"/> and starts the merging icons.</summary>
    public void InitView(int level)
    {
        buildConfigInfo = GlobalKeyValue.GetXmlDataByKey(Build.ConfigTable, "Build" + NumberText.Format(level));
        if (name is not null)
        {
            name.Text = ConfigFileMgr.GetContentByKey(NameKeyPrefix + NumberText.Format(level)) ?? string.Empty;
        }

        if (progressSpeed is not null)
        {
            progressSpeed.FillAmount = GlobalKeyValue.GetFloatDataByKey(buildConfigInfo, "Speed", 0);
        }

        if (progressIncome is not null)
        {
            progressIncome.FillAmount = GlobalKeyValue.GetFloatDataByKey(buildConfigInfo, "Earnings", 0);
        }

        DestroyIcons();
        left = MakeIcon(level - 1, LeftIconPosition, "left");
        right = MakeIcon(level - 1, RightIconPosition, "right");

        // Made last, the new level's icon draws above the two it comes from.
        center = MakeIcon(level, CenterIconPosition, "center");
        isShowCon = FeatureMessages.IsDue(DataManager.getMaxBuildLv);
    }

    /// <summary>Queues the level-up the same merge reached.</summary>
    public void InitLvUp(int lv, bool newB, bool newP)
    {
        uplv = lv;
        upNb = newB;
        upNp = newP;
        isShowLvUp = true;
    }

    /// <summary>Moving on: a queued level-up opens the level-up view, which then shows the feature notice.</summary>
    public void ShowLvUp()
    {
        if (!isShowLvUp || canvasManager?.lvUpView is not { } view)
        {
            return;
        }

        view.SetActive(true);
        view.GetComponent<LevelUpView>()?.InitView(DataManager.lv, upNb, upNp, isShowCon);
    }

    /// <summary>When hidden: the board is free again; the feature notice or the rating invitation; the tutorial's next step.</summary>
    public override void OnDisable()
    {
        var canvas = canvasManager;
        if (canvas is not null)
        {
            canvas.isUILayer = false;
        }

        DestroyIcons();
        if (!isShowCon || isShowLvUp)
        {
            FeatureMessages.ShowRateInvitation(canvas, RatingService?.CanRequestRating() == true);
        }
        else
        {
            FeatureMessages.ShowFeature(canvas, DataManager.getMaxBuildLv);
        }

        if (!PlayerState.Tutorial.IsDone(2))
        {
            PlayerState.Tutorial.Complete(2);
            guideLayer?.GuideStep_2();
        }
    }

    private GameObject MakeIcon(int level, Vector3 position, string flag)
    {
        var icon = BuildIconSizing.Place(World, level, Transform, position);
        for (var i = 0; i < icon.Transform.ChildCount; i++)
        {
            var face = icon.Transform.GetChild(i);
            face.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            face.LocalPosition = face.LocalPosition with { Z = IconFaceDepth };
        }

        if (icon.Transform.ChildCount > 0)
        {
            var frame = icon.Transform.GetChild(0);
            Resize(frame, IconFrameSize);
            if (frame.ChildCount > 0)
            {
                Resize(frame.GetChild(0), IconPictureSize);
            }
        }

        var animator = icon.GetComponent<Animator>() ?? UnlockIconAnimation.Attach(icon);
        if (animator.HasParameter(flag))
        {
            animator.SetBool(flag, true);
        }

        return icon;
    }

    private static void Resize(Transform transform, float side)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(side);
        }
    }

    private void DestroyIcons()
    {
        World.Destroy(left);
        World.Destroy(right);
        World.Destroy(center);
        left = null;
        right = null;
        center = null;
    }
}

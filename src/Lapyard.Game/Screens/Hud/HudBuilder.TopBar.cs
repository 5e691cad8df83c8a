/*
 * Lays out the top band of the heads-up display and stores the widgets that change during play in
 * fields of the CanvasManager. Build calls BuildTopBar, which starts with the player card, and
 * then BuildStatusRow, which puts chips on both sides of the coin counter. Both run while the
 * canvas root is inactive, so these fields are filled before its components wake. Nothing here
 * reads game state: labels start empty or with a placeholder, and the bar starts at zero. The rows
 * share fixed measures, so changing one size usually means checking its neighbours.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The top of the display: player card, gems and track coins, the coin counter and the boost chips.</summary>
public static partial class HudBuilder
{
    // The top band is two rows kept short, so the grid's first row shows below it: the player
    // card with the gems and track coins beside it, then the coin counter between the boost
    // chips (left) and the runner count (right).
    private const float TopMargin = 12f;
    /// <summary>
    /// The player card ends at 12 + 92 = 104 and the track coin panel at 62 + 44 = 106, so the
    /// second row starts 8 units below the lower of them.
    /// </summary>
    private const float SecondRowTop = 114f;
    /// <summary>
    /// From the margin a left chip spans 12 to 180. The 344-wide coin panel, centred on the
    /// 720-wide canvas, starts at 188, so a chip more than 8 units wider would run into it.
    /// </summary>
    private const float ChipWidth = 168f;
    private const float ChipHeight = 42f;
    /// <summary>
    /// Two stacked chips with this gap are 42 + 6 + 42 = 90 high, exactly the height of the coin
    /// panel beside them.
    /// </summary>
    private const float ChipGap = 6f;

    /// <summary>
    /// Offsets count from the anchor with y pointing up, so negative y moves down and, at a right
    /// anchor, negative x moves inwards.
    /// </summary>
    private static void BuildTopBar(CanvasManager canvas, Transform hud)
    {
        BuildPlayerCard(canvas, hud);

        var diamonds = Panel(hud, "Diamonds", TopRight, V(-TopMargin, -TopMargin), V(206f, 44f), HudPalette.Panel, 22f, TopRight);
        var diamondImg = Rect(diamonds.Transform, "DiamondImg", new Vector2(0f, 0.5f), V(8f, 0f), V(54f, 54f));
        var sparkle = Rect(diamondImg.Transform, "Sparkle", Center, Vector2.Zero, V(54f, 54f)).AddComponent<ParticleEffect>();
        Sparkles(sparkle, HudPalette.Diamond);
        HudIcons.Gem(diamondImg.Transform, Center, Vector2.Zero, 54f);
        // Setting isDiamondEffect to true leaves the motionless Idle state for Shine, which swells
        // the gem to 1.35 at 0.32 s and returns it to 1 at 0.8 s.
        diamondImg.AddComponent<Animator>()
            .AddBool("isDiamondEffect")
            .AddState("Idle", new AnimationClip("Idle", 0f))
            .AddState("Shine", Pop("Shine", 0.8f, 1.35f))
            .AddTransition("Idle", "Shine", new BoolCondition("isDiamondEffect", true));
        canvas.diamondImg = diamondImg;
        canvas.diamondText = Label(diamonds.Transform, "DiamondText", Center, V(20f, 0f), V(150f, 40f), "0", 28f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // The gem panel above ends at 12 + 44 = 56, so starting at 62 leaves a gap of 6.
        var track = Panel(hud, "TrackCoins", TopRight, V(-TopMargin, -62f), V(206f, 44f), HudPalette.Panel, 22f, TopRight);
        HudIcons.TrackCoin(track.Transform, new Vector2(0f, 0.5f), V(8f, 0f), 48f);
        canvas.pathCoinText = Label(track.Transform, "PathCoinText", Center, V(20f, 0f), V(150f, 40f), "0", 28f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var coins = Panel(hud, "Coins", Top, V(0f, -SecondRowTop), V(344f, 90f), HudPalette.Panel, 30f, Top);
        // This clip scales the whole panel, icon and amount included, while coinAnimation below
        // scales the coin icon alone.
        canvas.destinationEffect = coins.GameObject.AddComponent<SimpleAnimation>();
        canvas.destinationEffect.Clip = Pop("Lap", 0.25f, 1.06f);
        var coinIcon = HudIcons.Coin(coins.Transform, new Vector2(0f, 0.5f), V(46f, 0f), 78f);
        canvas.coinAnimation = coinIcon.AddComponent<SimpleAnimation>();
        canvas.coinAnimation.Clip = Pop("CoinGain", 0.3f, 1.2f);
        canvas.coinText = Label(coins.Transform, "CoinText", Center, V(40f, 13f), V(246f, 54f), "0", 46f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // Parented to the hud rather than to Coins, so it keeps its size while that panel swells.
        // Its position is therefore worked out from the row's top: 70 units down, in the lower
        // part of the 90-high panel.
        canvas.incomeSecText = Label(hud, "IncomeSecText", Top, V(40f, -SecondRowTop - 70f), V(246f, 30f), string.Empty, 24f, HudPalette.Gold, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    private static void BuildPlayerCard(CanvasManager canvas, Transform hud)
    {
        // KeyboardShortcuts finds this card by the path "Hud/PlayerCard" and clicks its UiButton,
        // so renaming or reparenting it would silence the P key.
        var card = Panel(hud, "PlayerCard", TopLeft, V(TopMargin, -TopMargin), V(312f, 92f), HudPalette.Panel, 26f, TopLeft);
        card.GameObject.AddComponent<UiButton>().TargetGraphic = card;

        // The rim must come before the badge: the 70 circle covers the middle of the 80 one and
        // leaves a white ring 5 wide.
        Circle(card.Transform, "BadgeRim", Center, V(-114f, 0f), 80f, Color.White);
        Circle(card.Transform, "Badge", Center, V(-114f, 0f), 70f, HudPalette.Orange);
        Circle(card.Transform, "BadgeShine", Center, V(-114f, 17f), 44f, Color.White.WithAlpha(0.18f));
        canvas.playerLvText = Label(card.Transform, "PlayerLvText", Center, V(-114f, 2f), V(66f, 48f), "1", 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        canvas.playerNameText = Label(card.Transform, "PlayerNameText", Center, V(40f, 24f), V(204f, 30f), string.Empty, 24f, HudPalette.White, TextAlignment.MiddleLeft, HudPalette.Outline);
        var bar = Panel(card.Transform, "ExpBar", Center, V(40f, -1f), V(204f, 18f), new Color(0f, 0f, 0f, 0.45f), 9f);
        // Held by its left edge and inset by 3, the 198 × 12 fill leaves an even border of 3
        // inside the 204 × 18 bar.
        var fill = Panel(bar.Transform, "ExpFill", new Vector2(0f, 0.5f), V(3f, 0f), V(198f, 12f), HudPalette.Lime, 6f, new Vector2(0f, 0.5f));
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        canvas.expImg = fill;

        // Star, ranking and buff text tile the same span as the name and the bar, x from -62 to
        // 142: 24 + 80 + 100 = 204.
        HudIcons.Star(card.Transform, Center, V(-50f, -27f), 24f, HudPalette.Gold);
        canvas.rankingText = Label(card.Transform, "RankingText", Center, V(2f, -27f), V(80f, 26f), "--", 22f, HudPalette.Gold, TextAlignment.MiddleLeft, HudPalette.Outline);
        canvas.playerBuffText = Label(card.Transform, "PlayerBuffText", Center, V(92f, -27f), V(100f, 26f), string.Empty, 20f, HudPalette.Lime, TextAlignment.MiddleRight, HudPalette.Outline);
    }

    private static void BuildStatusRow(CanvasManager canvas, Transform hud)
    {
        var income = Chip(hud, "BuffIncome", TopLeft, V(TopMargin, -SecondRowTop), HudPalette.Panel);
        HudIcons.Coin(income.Transform, new Vector2(0f, 0.5f), V(22f, 0f), 30f);
        canvas.buffIncomeText = Label(income.Transform, "BuffIncomeText", Center, V(19f, 0f), V(112f, 36f), string.Empty, 22f, HudPalette.Gold, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.buffIncomeText.ShrinkToFit = true;

        var speed = Chip(hud, "BuffSpeedIcon", TopLeft, V(TopMargin, -SecondRowTop - ChipHeight - ChipGap), HudPalette.Orange);
        HudIcons.Chevrons(speed.Transform, new Vector2(0f, 0.5f), V(22f, 0f), 30f, Color.White);
        canvas.buffSpeedText = Label(speed.Transform, "BuffSpeedText", Center, V(19f, 0f), V(112f, 36f), string.Empty, 22f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.buffSpeedText.ShrinkToFit = true;
        // The chip starts hidden, and the field keeps the whole chip, so showing it brings back
        // background, chevrons and text together.
        canvas.buffSpeedIcon = Hidden(speed.GameObject);

        var runners = Chip(hud, "Runners", TopRight, V(-TopMargin, -SecondRowTop), HudPalette.Panel);
        HudIcons.Paw(runners.Transform, new Vector2(0f, 0.5f), V(22f, 0f), 28f, HudPalette.Lime);
        canvas.pathContent = Label(runners.Transform, "PathContent", Center, V(17f, 0f), V(128f, 36f), string.Empty, 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    // A small rounded pill hung by its top corner on the side of the second row.
    private static UiImage Chip(Transform hud, string name, Vector2 anchor, Vector2 position, Color color) =>
        Panel(hud, name, anchor, position, V(ChipWidth, ChipHeight), color, ChipHeight / 2f, anchor);

    /// <summary>A quick swell of the object's scale, back to normal at the end.</summary>
    private static AnimationClip Pop(string name, float seconds, float peak) =>
        new AnimationClip(name, seconds).Scale(string.Empty, Vector3Curve.Smooth(
            new Vector3Key(0f, Vector3.One),
            new Vector3Key(seconds * 0.4f, new Vector3(peak)),
            new Vector3Key(seconds, Vector3.One)));

    /// <summary>A quick burst of sparkles of <paramref name="color"/> in every direction, for a gain.</summary>
    internal static void Sparkles(ParticleEffect effect, Color color)
    {
        effect.Burst = 14;
        effect.DurationSeconds = 0.4f;
        effect.LifetimeSeconds = 0.8f;
        effect.StartSpeed = 140f;
        effect.SpreadDegrees = 180f;
        effect.StartSize = 12f;
        effect.EndSize = 2f;
        effect.StartColor = color;
        // Fading to zero alpha lets a sparkle vanish smoothly, since it still has a size of 2 at
        // its end.
        effect.EndColor = Color.White.WithAlpha(0f);
    }
}

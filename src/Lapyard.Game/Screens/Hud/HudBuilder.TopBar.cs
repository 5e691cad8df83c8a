using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using static Lapyard.Game.Screens.Hud.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The top of the display: player card, gems and track coins, the coin counter and the boost chips.</summary>
public static partial class HudBuilder
{
    private static void BuildTopBar(CanvasManager canvas, Transform hud)
    {
        BuildPlayerCard(canvas, hud);

        var diamonds = Panel(hud, "Diamonds", TopRight, V(-16f, -20f), V(232f, 60f), HudPalette.Panel, 30f, TopRight);
        var diamondImg = Rect(diamonds.Transform, "DiamondImg", new Vector2(0f, 0.5f), V(10f, 0f), V(66f, 66f));
        var sparkle = Rect(diamondImg.Transform, "Sparkle", Center, Vector2.Zero, V(66f, 66f)).AddComponent<ParticleEffect>();
        Sparkles(sparkle, HudPalette.Diamond);
        HudIcons.Gem(diamondImg.Transform, Center, Vector2.Zero, 66f);
        diamondImg.AddComponent<Animator>()
            .AddBool("isDiamondEffect")
            .AddState("Idle", new AnimationClip("Idle", 0f))
            .AddState("Shine", Pop("Shine", 0.8f, 1.35f))
            .AddTransition("Idle", "Shine", new BoolCondition("isDiamondEffect", true));
        canvas.diamondImg = diamondImg;
        canvas.diamondText = Label(diamonds.Transform, "DiamondText", Center, V(22f, 0f), V(160f, 50f), "0", 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var track = Panel(hud, "TrackCoins", TopRight, V(-16f, -88f), V(232f, 60f), HudPalette.Panel, 30f, TopRight);
        HudIcons.TrackCoin(track.Transform, new Vector2(0f, 0.5f), V(10f, 0f), 58f);
        canvas.pathCoinText = Label(track.Transform, "PathCoinText", Center, V(22f, 0f), V(160f, 50f), "0", 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var coins = Panel(hud, "Coins", Top, V(0f, -160f), V(430f, 84f), HudPalette.Panel, 42f, Top);
        canvas.destinationEffect = coins.GameObject.AddComponent<SimpleAnimation>();
        canvas.destinationEffect.Clip = Pop("Lap", 0.25f, 1.06f);
        var coinIcon = HudIcons.Coin(coins.Transform, new Vector2(0f, 0.5f), V(8f, 2f), 96f);
        canvas.coinAnimation = coinIcon.AddComponent<SimpleAnimation>();
        canvas.coinAnimation.Clip = Pop("CoinGain", 0.3f, 1.2f);
        canvas.coinText = Label(coins.Transform, "CoinText", Center, V(34f, 2f), V(320f, 72f), "0", 52f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.incomeSecText = Label(hud, "IncomeSecText", Top, V(0f, -264f), V(430f, 40f), string.Empty, 30f, HudPalette.Gold, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    private static void BuildPlayerCard(CanvasManager canvas, Transform hud)
    {
        var card = Panel(hud, "PlayerCard", TopLeft, V(16f, -18f), V(332f, 116f), HudPalette.Panel, 30f, TopLeft);
        card.GameObject.AddComponent<UiButton>().TargetGraphic = card;

        Circle(card.Transform, "BadgeRim", Center, V(-108f, 0f), 102f, Color.White);
        Circle(card.Transform, "Badge", Center, V(-108f, 0f), 90f, HudPalette.Orange);
        Circle(card.Transform, "BadgeShine", Center, V(-108f, 22f), 56f, Color.White.WithAlpha(0.18f));
        canvas.playerLvText = Label(card.Transform, "PlayerLvText", Center, V(-108f, 2f), V(84f, 60f), "1", 44f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        canvas.playerNameText = Label(card.Transform, "PlayerNameText", Center, V(54f, 30f), V(206f, 36f), string.Empty, 28f, HudPalette.White, TextAlignment.MiddleLeft, HudPalette.Outline);
        var bar = Panel(card.Transform, "ExpBar", Center, V(54f, -4f), V(206f, 22f), new Color(0f, 0f, 0f, 0.45f), 11f);
        var fill = Panel(bar.Transform, "ExpFill", new Vector2(0f, 0.5f), V(3f, 0f), V(200f, 16f), HudPalette.Lime, 8f, new Vector2(0f, 0.5f));
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        canvas.expImg = fill;

        HudIcons.Sparkle(card.Transform, Center, V(-34f, -36f), 26f, HudPalette.Gold);
        canvas.rankingText = Label(card.Transform, "RankingText", Center, V(22f, -36f), V(80f, 30f), "--", 24f, HudPalette.Gold, TextAlignment.MiddleLeft, HudPalette.Outline);
        canvas.playerBuffText = Label(card.Transform, "PlayerBuffText", Center, V(112f, -36f), V(110f, 30f), string.Empty, 22f, HudPalette.Lime, TextAlignment.MiddleRight, HudPalette.Outline);
    }

    private static void BuildStatusRow(CanvasManager canvas, Transform hud)
    {
        var income = Panel(hud, "BuffIncome", Top, V(-218f, -332f), V(196f, 46f), HudPalette.Panel, 23f);
        HudIcons.Coin(income.Transform, new Vector2(0f, 0.5f), V(26f, 0f), 34f);
        canvas.buffIncomeText = Label(income.Transform, "BuffIncomeText", Center, V(18f, 0f), V(140f, 40f), string.Empty, 24f, HudPalette.Gold, TextAlignment.MiddleCenter, HudPalette.Outline);

        var speed = Panel(hud, "BuffSpeedIcon", Top, V(0f, -332f), V(210f, 46f), HudPalette.Orange, 23f);
        HudIcons.Chevrons(speed.Transform, new Vector2(0f, 0.5f), V(28f, 0f), 34f, Color.White);
        canvas.buffSpeedText = Label(speed.Transform, "BuffSpeedText", Center, V(18f, 0f), V(150f, 40f), string.Empty, 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.buffSpeedIcon = Hidden(speed.GameObject);

        var runners = Panel(hud, "Runners", Top, V(218f, -332f), V(196f, 46f), HudPalette.Panel, 23f);
        HudIcons.Paw(runners.Transform, new Vector2(0f, 0.5f), V(26f, 0f), 32f, HudPalette.Lime);
        canvas.pathContent = Label(runners.Transform, "PathContent", Center, V(18f, 0f), V(140f, 40f), string.Empty, 26f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
    }

    /// <summary>A quick swell of the object's scale, back to normal at the end.</summary>
    private static AnimationClip Pop(string name, float seconds, float peak) =>
        new AnimationClip(name, seconds).Scale(string.Empty, Vector3Curve.Smooth(
            new Vector3Key(0f, Vector3.One),
            new Vector3Key(seconds * 0.4f, new Vector3(peak)),
            new Vector3Key(seconds, Vector3.One)));

    private static void Sparkles(ParticleEffect effect, Color color)
    {
        effect.Burst = 14;
        effect.DurationSeconds = 0.4f;
        effect.LifetimeSeconds = 0.8f;
        effect.StartSpeed = 140f;
        effect.SpreadDegrees = 180f;
        effect.StartSize = 12f;
        effect.EndSize = 2f;
        effect.StartColor = color;
        effect.EndColor = Color.White.WithAlpha(0f);
    }
}

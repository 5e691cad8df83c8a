using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// Adds the profile and the ranking to the main scene, and binds what opens them: the display's
/// player card opens the profile, a ranking button on the display's right edge the ranking.
/// </summary>
public static class ProfileScreens
{
    /// <summary>Name of the display's player card.</summary>
    public const string PlayerCardName = "PlayerCard";

    /// <summary>Name of the display's ranking button.</summary>
    public const string RankingButtonName = "RankingButton";

    // On the right edge above the tasks button; the left edge holds the spin, promotion and offerwall buttons.
    private static readonly Vector2 RankingButtonSpot = new(-HudBuilder.SideButtonInset, 710f);

    /// <summary>Builds both screens into <paramref name="canvas"/>'s scene and wires their buttons.</summary>
    public static (UserInfoView Profile, RankView Ranking) Attach(World world, CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(canvas);
        var profile = UserInfoBuilder.Build(canvas.Transform);
        ScreenOrder.PlaceAboveScreens(canvas, profile.GameObject);
        var ranking = RankBuilder.Build(world, canvas.Transform);
        ScreenOrder.PlaceAboveScreens(canvas, ranking.GameObject);

        if (DialogFrame.FindIn(canvas.Transform, PlayerCardName)?.GetComponent<UiButton>() is { } card)
        {
            card.OnClick += () => Open(profile);
        }

        if (DialogFrame.FindIn(canvas.Transform, "Hud") is { } hud)
        {
            var button = Button(hud.Transform, RankingButtonName, BottomRight, RankingButtonSpot, new Vector2(96f, 96f), HudPalette.Sky, 48f, () => Open(ranking));
            Trophy(button.Transform.GetChild(0));
            Caption(button.Transform, "Caption", Center, new Vector2(0f, -64f), new Vector2(124f, 28f), "HudRanking", 21f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        }

        return (profile, ranking);
    }

    /// <summary>Shows a screen with the click sound.</summary>
    public static void Open(TrellisHelper screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        screen.soundManager?.SoundUIClick();
        screen.GameObject.SetActive(true);
    }

    // A gold cup on a stand.
    private static void Trophy(Transform face)
    {
        Circle(face, "HandleLeft", Center, new Vector2(-24f, 16f), 20f, HudPalette.GoldDeep).RaycastTarget = false;
        Circle(face, "HandleRight", Center, new Vector2(24f, 16f), 20f, HudPalette.GoldDeep).RaycastTarget = false;
        Panel(face, "Cup", Center, new Vector2(0f, 12f), new Vector2(44f, 40f), HudPalette.Gold, 16f).RaycastTarget = false;
        Panel(face, "Stem", Center, new Vector2(0f, -14f), new Vector2(12f, 18f), HudPalette.GoldDeep, 4f).RaycastTarget = false;
        Panel(face, "Base", Center, new Vector2(0f, -26f), new Vector2(40f, 12f), HudPalette.GoldDeep, 5f).RaycastTarget = false;
        Circle(face, "Shine", Center, new Vector2(-8f, 20f), 10f, Color.White.WithAlpha(0.7f)).RaycastTarget = false;
    }
}

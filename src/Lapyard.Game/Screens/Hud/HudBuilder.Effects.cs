using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The display's effects and its pieces on the board: coin rain, trash smoke, runner places.</summary>
public static partial class HudBuilder
{
    /// <summary>Tag of the track's start point, beside which the runner places stand.</summary>
    public const string StartTag = "Start";

    /// <summary>Tag of the sale bin, where the smoke rises.</summary>
    public const string TrashTag = "Trash";

    /// <summary>The pictures of a runner place: item 0 free, item 1 taken.</summary>
    public const string PathSprites = "Sprites/path";

    /// <summary>Size of one runner-place unit on the board, in world units.</summary>
    public const float TrackCapacityScale = 6f;

    /// <summary>The middle of the runner places' row, on the middle line of the bottom straight.</summary>
    public static Vector3 TrackCapacityRow => new(
        -2f, BoardLayout.GroundY + BoardLayout.TrackSurface + 0.1f, BoardLayout.TrackCentre.Y - BoardLayout.TrackHalfDepth);

    private static void BuildEffects(CanvasManager canvas, Transform hud)
    {
        var rain = Rect(hud, "GoldRain", Top, V(0f, 40f), V(720f, 10f)).AddComponent<ParticleEffect>();
        rain.Looping = true;
        rain.Burst = 0;
        rain.RatePerSecond = 26f;
        rain.MaxParticles = 160;
        rain.LifetimeSeconds = 3.2f;
        rain.EmitRadius = 340f;
        rain.Direction = -Vector3.UnitY;
        rain.SpreadDegrees = 12f;
        rain.StartSpeed = 240f;
        rain.Gravity = new Vector3(0f, -260f, 0f);
        rain.StartSize = 20f;
        rain.EndSize = 20f;
        rain.StartColor = Color.FromHex("#FFE066");
        rain.EndColor = HudPalette.Gold;
        canvas.goldRainEffect = rain;
    }

    /// <summary>Puts the trash smoke on the sale bin, or at the display's lower right while there is none.</summary>
    private static void BuildTrashSmoke(CanvasManager canvas, World world, Transform hud)
    {
        var smoke = FindTagged(world, TrashTag) is { } trash
            ? world.CreateGameObject("TrashSmoke", trash.Transform).AddComponent<ParticleEffect>()
            : Rect(hud, "TrashSmoke", BottomRight, V(-80f, 260f), V(10f, 10f)).AddComponent<ParticleEffect>();
        var onBoard = smoke.GetComponent<Engine.UI.RectTransform>() is null;
        var unit = onBoard ? 1f : 40f;
        smoke.Burst = 18;
        smoke.DurationSeconds = 0.5f;
        smoke.LifetimeSeconds = 1.1f;
        smoke.StartSpeed = 3f * unit;
        smoke.SpreadDegrees = 55f;
        smoke.EmitRadius = 0.6f * unit;
        smoke.StartSize = 1.2f * unit;
        smoke.EndSize = 2.6f * unit;
        smoke.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.9f);
        smoke.EndColor = new Color(0.7f, 0.7f, 0.75f, 0f);
        canvas.trashSmokeEffect = smoke;
    }

    /// <summary>
    /// The runner-place markers lie in a row on the bottom straight, left of the start gate, where
    /// the runners set off from: the markers' holder is turned so that their row runs along the
    /// straight, and placed so that the row's middle lands on <see cref="TrackCapacityRow"/>.
    /// </summary>
    private static void BuildTrackCapacity(CanvasManager canvas, World world)
    {
        var anchor = world.CreateGameObject("TrackCapacity");
        anchor.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        anchor.Transform.LocalScale = new Vector3(TrackCapacityScale);
        var rowMiddle = anchor.Transform.TransformPoint(new Vector3(-3.73f, -0.8f + 1f, 0f));
        anchor.Transform.LocalPosition = TrackCapacityRow - rowMiddle;
        canvas.pathCapacity = world.CreateGameObject("PathCapacity", anchor.Transform);
    }

    private static void RegisterTemplates(World world)
    {
        // The offer button needs an icon for every level the scene does not bring.
        Shop.BuildingIcons.RegisterMissing(world);
        if (!world.Templates.Contains(PlaneGameManager.PathMarkerTemplate))
        {
            world.Templates.Register(PlaneGameManager.PathMarkerTemplate, BuildPathMarker);
        }
    }

    // A runner place: a free-place ring lying on the ground once the marker is turned; the board
    // switches it to the taken picture while a runner holds the place.
    private static void BuildPathMarker(GameObject marker)
    {
        var slot = marker.World.CreateGameObject("Slot", marker.Transform);
        slot.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        slot.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var picture = slot.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteNames.Item(PathSprites, 0);
        picture.Size = new Vector2(1.2f);
    }
}

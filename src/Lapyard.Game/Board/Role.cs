using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// A runner on the track: the animal of its building's level, carried around the closed track
/// by its animator. Each time its trigger volume meets the lap line it pays one lap's income.
/// </summary>
public sealed class Role : TrellisHelper
{
    /// <summary>Seconds of one lap of the track loop at animator speed 1.</summary>
    public const float TrackLoopSeconds = 5.8f;

    /// <summary>Folder of the animal models.</summary>
    public const string ModelFolder = "SimpleFarmAnimals/Prefabs/";

    /// <summary>Seconds of the staggered start of a runner rebuilt from the save.</summary>
    public const float StaggerSeconds = 1f;

    /// <summary>Sideways step between two lanes of the track, in runner units.</summary>
    public const float LaneWidth = 0.38f;

    /// <summary>Trail colours by level: blue, yellow, teal, green, magenta, repeating every five levels.</summary>
    public static readonly Color[] TrailColors =
    [
        new(0f, 0f, 1f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(0f, 0.5f, 0.5f, 1f),
        new(0f, 1f, 0f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    /// <summary>Model name per building level: entry k − 1 is the model of level k.</summary>
    public string[] MeshName { get; } = [.. Enumerable.Range(1, Build.maxLevel).Select(static k => "Animal" + k.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>Level of the building that sent it.</summary>
    public int level = 1;

    /// <summary>Coins a lap pays before multipliers: <see cref="profitSec"/> × <see cref="circleTime"/>.</summary>
    public BigNumber value = new();

    /// <summary>Income per second of its building's level.</summary>
    public BigNumber profitSec = new();

    /// <summary>Seconds per lap at normal speed.</summary>
    public float circleTime = TrackLoopSeconds;

    /// <summary>Seconds gone in the staggered start.</summary>
    public float startTime;

    /// <summary>It is in the staggered start after the game was loaded.</summary>
    public bool isStart;

    private Animator? Track => GetComponent<Animator>();

    private GameObject? Decoration => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    private Trail? DecorationTrail => Decoration is { } decoration && decoration.Transform.ChildCount > 0
        ? decoration.Transform.GetChild(0).GameObject.GetComponent<Trail>()
        : null;

    /// <summary>A runner always has a trigger volume and a body, so it meets the lap line as it passes.</summary>
    public override void Awake()
    {
        if (GetComponent<BoxCollider>() is null)
        {
            GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        }

        // A fast runner in a long frame jumps past the thin lap line: its way counts, not only where it stands.
        (GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>()).ContinuousDetection = true;
    }

    /// <summary>Model, decoration, speed, a place on the track and the trail colour, before the first frame.</summary>
    public override void Start()
    {
        var model = World.Instantiate(ModelFolder + MeshName[level - 1], Transform);
        // The model and its trail run in the level's lane, so a runner overtaking another passes
        // beside it; the runner itself (and with it its lap timing) stays on the track's line.
        var lane = new Vector3(LaneOffset(level), 0f, 0f);
        model.Transform.LocalPosition = lane;
        if (Decoration is { } decoration)
        {
            decoration.Transform.LocalPosition = lane;
        }

        Decoration?.SetActive(true);
        DecorationTrail?.Clear();
        InitRoleAnimation();
        TrackSlots.Show(planeGameManager, DataManager.roleNum, occupied: true);
        DataManager.roleNum += 1;
        canvasManager?.SetPathContent();
        TrailColor();
    }

    /// <summary>The lap speed (unless the staggered start sets it) and the on-the-road sound.</summary>
    public void InitRoleAnimation()
    {
        var track = Track;
        if (!isStart)
        {
            if (track is not null)
            {
                track.Speed = TrackLoopSeconds / circleTime;
            }

            soundManager?.SoundOnRoad();
        }

        if (track is not null && track.HasParameter(Build.ReturnParameter))
        {
            track.SetBool(Build.ReturnParameter, false);
        }
    }

    /// <summary>The trail's two-key gradient in the colour of the level, fading from 1 to 0.8.</summary>
    public void TrailColor()
    {
        if (DecorationTrail is { } trail)
        {
            var color = TrailColors[TrailColorIndex(level)];
            trail.Gradient = ColorGradient.TwoKeys(color, color, 1f, 0.8f);
        }
    }

    /// <summary>
    /// Sideways offset of <paramref name="level"/>'s model from the track's line, in runner units:
    /// three lanes, neighbouring levels (the usual pair that overtake) never in the same one.
    /// </summary>
    public static float LaneOffset(int level) => ((level % 3) - 1) * LaneWidth;

    /// <summary>The trail colour of <paramref name="level"/>: 4 for levels divisible by 5, else level mod 5 − 1.</summary>
    public static int TrailColorIndex(int level) => level % 5 == 0 ? 4 : (level % 5) - 1;

    /// <summary>The staggered start, then the boost decoration and the speed with the speed multiplier.</summary>
    public override void Update()
    {
        var track = Track;
        if (isStart)
        {
            if (startTime < StaggerSeconds)
            {
                startTime += World.Time.DeltaTime;
            }
            else
            {
                isStart = false;
                if (track is not null)
                {
                    track.Speed = TrackLoopSeconds / circleTime;
                }
            }

            return;
        }

        if (Decoration is { } decoration && !(PlayerState.Boosts.SpeedBoostRunning && decoration.ActiveSelf))
        {
            decoration.SetActive(PlayerState.Boosts.SpeedBoostRunning);
            DecorationTrail?.Clear();
        }

        if (track is not null)
        {
            track.Speed = DataManager.buffSpeed * TrackLoopSeconds / circleTime;
        }
    }

    /// <summary>Meeting the lap line pays a lap; a runner called back has a solid volume and earns nothing.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.GameObject.CompareTag(BoardTags.Reward) || GetComponent<BoxCollider>() is { IsTrigger: false })
        {
            return;
        }

        var incomeValue = new BigNumber(value.number * DataManager.buffIncome, value.units);
        var line = other.GameObject.Transform;
        Reward(incomeValue, line.ChildCount > 0 ? line.GetChild(0).GameObject.GetComponent<ParticleEffect>() : null);
    }

    /// <summary>Pays one lap: the display's lap animation, the line's sparkle, the sound, the coins and the floating label.</summary>
    public void Reward(BigNumber incomeValue, ParticleEffect? effect)
    {
        ArgumentNullException.ThrowIfNull(incomeValue);
        var canvas = canvasManager;
        if (canvas?.destinationEffect is { IsPlaying: false } lap)
        {
            lap.Play();
        }
        effect?.Play();
        soundManager?.SoundOnRoadReward();
        canvas?.UpdateCoin("+", incomeValue);
        CoinPopup.Show(canvas, incomeValue);
    }
}

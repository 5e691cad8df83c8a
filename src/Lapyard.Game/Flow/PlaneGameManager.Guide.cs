using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Flow;

/// <summary>The tutorial's start and the idle hint: its constants, fields and operations; the work is <see cref="IdleHint"/>'s.</summary>
public sealed partial class PlaneGameManager
{
    /// <summary>Speed of the idle-hint hand, in units a second.</summary>
    public const float GuideSpeed = 40f;

    /// <summary>Height of the hint points in the grid's space.</summary>
    public const float GuideHeight = 15f;

    /// <summary>Seconds the hand rests at its goal before it is taken back.</summary>
    public const float GuideRestSeconds = 0.3f;

    /// <summary>Seconds the hand stays away before it shows at the building again.</summary>
    public const float GuideAwaySeconds = 0.3f;

    /// <summary>Seconds the hand taps the building before it glides.</summary>
    public const float GuideTapSeconds = 0.4f;

    /// <summary>Tap effect at the hand's starting point.</summary>
    public ParticleEffect? guideClickedEffect;

    /// <summary>The hand's starting point, above the building it takes.</summary>
    public Vector3 guideVector;

    private IdleHint? idleHint;

    private IdleHint Hint => idleHint ??= new IdleHint(this);

    /// <summary>Start-up: the tutorial runs, with its layer shown, until it was once finished.</summary>
    public void GamePlayGuide() => Hint.StartTutorial();

    /// <summary>Sets up a hint (see <see cref="IdleHint.Show"/>).</summary>
    public void ShowGuideAnimation() => Hint.Show();

    /// <summary>A purchase found no free block: the hand shows a pair to merge, or the bin (see <see cref="IdleHint.ShowRoom"/>).</summary>
    public RoomHint ShowRoomHint() => Hint.ShowRoom();

    /// <summary>A building was pressed or released: the hand goes at once and the idle count starts over.</summary>
    public void StopGuideAnimation() => Hint.Stop();

    /// <summary>One hand cycle: rest, go back above the building, tap it, then glide.</summary>
    public IEnumerator GuideReturen() => Hint.Cycle();

    /// <summary>The point above a block where the hand shows, in the grid's space.</summary>
    public static Vector3 PointAbove(GameObject block) => IdleHint.PointAbove(block);

    // The hint step of the frame loop.
    private void UpdateGuide(float dt) => Hint.Step(dt);
}

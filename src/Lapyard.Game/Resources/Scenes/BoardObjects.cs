using Lapyard.Engine.Scene;

namespace Lapyard.Game.Resources.Scenes;

/// <summary>
/// The main scene's named objects, handed back by <see cref="MainScene.Build"/> so the game's
/// managers can be attached to them in one place.
/// </summary>
/// <param name="Camera">The main camera.</param>
/// <param name="Grid">The grid's parent object; blocks are appended to it.</param>
/// <param name="ExpEffect">The hidden experience effect shown above a merge target.</param>
/// <param name="StartPoint">The track's start point (tag "Start"; child 0 plays confetti).</param>
/// <param name="LapLine">The lap line (tag "Reward"; child 0 plays coins).</param>
/// <param name="Trash">The sale bin (tag "Trash").</param>
/// <param name="Runners">The parent of every runner (tag "ObjectManager").</param>
/// <param name="Balloon">The balloon, whose animator has "isShow", "isLeft" and "isRight".</param>
/// <param name="GuideHand">The hidden idle-hint hand under the grid.</param>
public sealed record BoardObjects(
    Camera Camera,
    GameObject Grid,
    GameObject ExpEffect,
    GameObject StartPoint,
    GameObject LapLine,
    GameObject Trash,
    GameObject Runners,
    GameObject Balloon,
    GameObject GuideHand);

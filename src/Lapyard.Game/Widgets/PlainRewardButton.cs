using Lapyard.Engine.Scene;

namespace Lapyard.Game.Widgets;

/// <summary>Marks the button that takes a window's plain reward (no video, no diamonds): the Space key presses it.</summary>
public sealed class PlainRewardButton : Component
{
}

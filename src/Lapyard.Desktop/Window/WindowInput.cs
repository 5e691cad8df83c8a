using System.Numerics;

namespace Lapyard.Desktop.Window;

/// <summary>What the window reported at the start of one frame.</summary>
/// <param name="Pointer">The mouse in game-view pixels (origin top-left); outside the view over a bar.</param>
/// <param name="PointerHeld">The left button is held.</param>
/// <param name="Scroll">Wheel movement this frame (notches, positive away from the player).</param>
/// <param name="BackPressed">Esc was pressed this frame: the game's "back".</param>
/// <param name="Minimized">The window is minimised (the game is in the background).</param>
/// <param name="CloseRequested">The player closed the window.</param>
/// <param name="ButtonEvents">
/// The left button's presses (true) and releases since the last frame, in order, ending in
/// <paramref name="PointerHeld"/>; null where only the held state is known.
/// </param>
/// <param name="Keys">The game's shortcut keys pressed since the last frame, by name ("B", "Space", "F1", "?").</param>
/// <param name="Focused">The window has the keyboard focus (false: another window is in front).</param>
internal readonly record struct WindowInput(
    Vector2 Pointer,
    bool PointerHeld,
    float Scroll,
    bool BackPressed,
    bool Minimized,
    bool CloseRequested,
    IReadOnlyList<bool>? ButtonEvents = null,
    bool Focused = true,
    IReadOnlyList<string>? Keys = null);

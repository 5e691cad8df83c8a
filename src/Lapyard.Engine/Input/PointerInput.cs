using System.Numerics;

namespace Lapyard.Engine.Input;

/// <summary>
/// The primary pointer (mouse button 0 or the first touch) as seen by the current frame. The host
/// (or a test) feeds the raw state with <see cref="Feed"/> between frames; each frame latches it.
/// A host that sees the button's presses and releases as events queues them with
/// <see cref="FeedButton"/>: each frame takes one, so a tap shorter than a frame still shows as a
/// press in one frame and its release in the next.
/// </summary>
public sealed class PointerInput
{
    private Vector2 fedPosition;
    private bool fedHeld;
    private float fedWheel;
    private bool fedBack;
    private readonly Queue<bool> buttonEvents = new();
    private readonly List<string> fedKeys = [];
    private readonly List<string> keys = [];

    /// <summary>Pointer position in screen pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement of the pointer since the last frame, in pixels.</summary>
    public Vector2 PositionDelta { get; private set; }

    /// <summary>Whether the primary button is held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the primary button went down in this frame.</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>Whether the primary button went up in this frame.</summary>
    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement in this frame, in notches (positive away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>
    /// Whether the player asked to go back in this frame (Esc on the desktop, the phone's back
    /// key): the UI closes its topmost dialog.
    /// </summary>
    public bool BackPressedThisFrame { get; private set; }

    /// <summary>Sets the raw pointer state the next frame sees: position in pixels and whether the button is held.</summary>
    public void Feed(Vector2 position, bool held)
    {
        fedPosition = position;
        fedHeld = held;
    }

    /// <summary>Sets the position the next frame sees, leaving the button as queued or fed.</summary>
    public void FeedPosition(Vector2 position) => fedPosition = position;

    /// <summary>
    /// Queues one press (true) or release (false) of the button, in the order they happened; a
    /// press while held or a release while up is dropped.
    /// </summary>
    public void FeedButton(bool down)
    {
        if (down == fedHeld)
        {
            return;
        }

        buttonEvents.Enqueue(down);
        fedHeld = down;
    }

    /// <summary>Button events queued and not yet taken by a frame.</summary>
    public int QueuedButtonEvents => buttonEvents.Count;

    /// <summary>The position fed for the next frame (pixels), before the frame latches it.</summary>
    internal Vector2 FedPosition => fedPosition;

    /// <summary>Whether the button is fed as held for the next frame.</summary>
    internal bool FedHeld => fedHeld;

    /// <summary>Adds wheel movement (notches) for the next frame.</summary>
    public void FeedWheel(float notches) => fedWheel += notches;

    /// <summary>
    /// The keys pressed in this frame besides the back key, by name: letters as capitals ("B"),
    /// "Space", "F1", and typed characters such as "?".
    /// </summary>
    public IReadOnlyList<string> KeysThisFrame => keys;

    /// <summary>Reports a press of the key <paramref name="name"/> for the next frame.</summary>
    public void FeedKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        fedKeys.Add(name);
    }

    /// <summary>Reports a press of the back key for the next frame.</summary>
    public void FeedBack() => fedBack = true;

    /// <summary>Classic name: whether button 0 (the only one) is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && IsHeld;

    /// <summary>Classic name: whether button 0 went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && WasPressedThisFrame;

    /// <summary>Classic name: whether button 0 went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && WasReleasedThisFrame;

    internal void BeginFrame()
    {
        PositionDelta = fedPosition - Position;
        Position = fedPosition;
        var held = buttonEvents.Count > 0 ? buttonEvents.Dequeue() : fedHeld;
        WasPressedThisFrame = held && !IsHeld;
        WasReleasedThisFrame = !held && IsHeld;
        IsHeld = held;
        WheelDelta = fedWheel;
        fedWheel = 0f;
        BackPressedThisFrame = fedBack;
        keys.Clear();
        keys.AddRange(fedKeys);
        fedKeys.Clear();
        fedBack = false;
    }
}

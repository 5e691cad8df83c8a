using System.Numerics;

namespace Lapyard.Desktop.Services;

/// <summary>The pointer as a scripted player holds it, fed to the world in place of the window's.</summary>
public sealed class ScriptedPointer
{
    /// <summary>Where the pointer is, in the world's screen points.</summary>
    public Vector2 Position { get; set; } = new(-1f, -1f);

    /// <summary>Whether the button is held.</summary>
    public bool Held { get; set; }
}

using System.Collections;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>Pressing, dragging and releasing a building; the work is <see cref="BuildDrag"/>'s.</summary>
public sealed partial class Build
{
    private BuildDrag? drag;

    private BuildDrag Drag => drag ??= new BuildDrag(this);

    /// <inheritdoc/>
    public override IEnumerator? OnPointerDown() => Drag.Press();

    /// <inheritdoc/>
    public override IEnumerator? OnPointerUp() => Drag.Release();

    /// <summary>
    /// What the held building is over: straight below it, the first building, start gate, bin or
    /// block other than its own (its own block below it means it goes back there).
    /// </summary>
    public GameObject? ReleaseTarget() => Drag.ReleaseTarget();
}

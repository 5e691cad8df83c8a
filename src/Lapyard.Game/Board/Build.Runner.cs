using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>The building's runner: its constants and operations; the work is <see cref="BuildRunner"/>'s.</summary>
public sealed partial class Build
{
    /// <summary>Template of a runner.</summary>
    public const string RoleTemplate = "Prefabs/Role";

    /// <summary>Speed of a runner on its way home, in block units a second.</summary>
    public const float ReturnSpeed = 200f;

    /// <summary>Extra animator speed per block id in the staggered start of a rebuilt runner.</summary>
    public const float StaggerPerBlock = 0.1f;

    /// <summary>The runner's animator parameter that is set while it is called back.</summary>
    public const string ReturnParameter = "isReturn";

    private BuildRunner? runner;

    private BuildRunner Runner => runner ??= new BuildRunner(this);

    /// <summary>
    /// Sends the runner out when the building has none and the track has room. From the save
    /// (<paramref name="isInit"/>) the runner starts staggered and the income, which already
    /// counts it, stays; otherwise the income per second rises and the start point sparkles.
    /// </summary>
    public void CreateRoleOnCycle(GameObject? start, bool isInit) => Runner.SendOut(start, isInit);

    /// <summary>Calls the runner back at once and shows the building as idle.</summary>
    public void cancleAppoint() => Runner.CallBackAtOnce();

    /// <summary>Removes the runner at once and frees its track slot.</summary>
    public void destroyImmediately() => Runner.RemoveAtOnce();

    /// <summary>Moves a runner on its way home toward the building; on arrival it frees its slot and goes.</summary>
    public override void Update() => Runner.StepHome();

    // A press calls the runner back: it stops where it is and heads home.
    internal void RecallRunner() => Runner.Recall();
}

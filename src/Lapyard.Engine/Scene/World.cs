using Lapyard.Engine.Hosting;
using Lapyard.Engine.Input;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Timing;

namespace Lapyard.Engine.Scene;

/// <summary>
/// One running game world: the objects of the loaded scene, time, random, templates, scenes,
/// pointer input, physics, the screen and the services of the host. Nothing in the engine is
/// global, so several worlds can run side by side (tests run in parallel).
/// </summary>
/// <remarks>
/// <see cref="Step"/> runs one frame in this order: input; fixed steps (Start of new components,
/// FixedUpdate, physics triggers, routines waiting for a physics step) as the accumulated game time
/// allows; UI pointer hooks, then presses and releases on colliders; Start of new components;
/// Update; routines waiting for a frame, for seconds or for a condition; delayed calls; end of
/// frame: removals and the scene load. The host draws after the step.
/// </remarks>
public sealed partial class World
{
    private readonly List<Component> components = [];
    private readonly List<Transform> roots = [];
    private readonly FrameHooks hooks = new();
    private bool stepping;

    /// <summary>Makes an empty world whose random source starts from <paramref name="seed"/>.</summary>
    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        RoutineRunner = new RoutineRunner(this);
        InvokeRunner = new InvokeRunner(this);
        Physics = new PhysicsWorld(this);
        PointerDispatcher = new PointerDispatcher(this);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneRegistry();
    }

    /// <summary>Frame and fixed-step time of this world.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The seedable random source; the only randomness the game uses.</summary>
    public GameRandom Random { get; }

    /// <summary>Object templates by resource path ("Prefabs/Block").</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Scene builders by name ("mainScene").</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? SceneName { get; private set; }

    /// <summary>The pointer (mouse or touch) as the host feeds it.</summary>
    public PointerInput Input { get; } = new();

    /// <summary>Trigger overlaps, sleeping bodies and ray casts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Size of the game view in pixels.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Platform and host services by type (preference store, text resources, device, clock, log, ...).</summary>
    public ServiceBag Services { get; } = new();

    /// <summary>
    /// When true, an exception thrown by a component callback, routine or delayed call is written
    /// to the log (<see cref="IGameLog"/>) and the frame goes on, as in the classic engines; when
    /// false (the default, used by tests) it propagates out of <see cref="Step"/>.
    /// </summary>
    public bool CatchCallbackExceptions { get; set; }

    /// <summary>Whether the application is in the background (see <see cref="SetApplicationPaused"/>).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// The camera that shows the board: the first active camera tagged "MainCamera", else the
    /// first active camera, else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Cameras)
            {
                if (!camera.IsLive)
                {
                    continue;
                }

                if (camera.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner RoutineRunner { get; }

    internal InvokeRunner InvokeRunner { get; }

    internal PointerDispatcher PointerDispatcher { get; }

    internal List<Camera> Cameras { get; } = [];

    internal List<Transform> RootList => roots;

    /// <summary>The objects at the scene's root, in order.</summary>
    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds (clamped to at most
    /// <see cref="GameTime.MaximumDeltaTime"/>, then scaled by <see cref="GameTime.TimeScale"/>).
    /// </summary>
    public void Step(float frameSeconds)
    {
        if (stepping)
        {
            throw new InvalidOperationException("World.Step cannot be called from inside a frame.");
        }

        stepping = true;
        try
        {
            Time.BeginFrame(frameSeconds);
            Input.BeginFrame();
            hooks.Run(FramePhase.Input);

            while (Time.TryBeginFixedStep())
            {
                Lifecycle.RunStarts();
                CallLive(ComponentCallback.FixedUpdate);
                Physics.Step();
                RoutineRunner.ResumeAfterFixedStep();
                hooks.Run(FramePhase.FixedStep);
                Time.EndFixedStep();
            }

            hooks.Run(FramePhase.Pointer);
            PointerDispatcher.Dispatch();

            Lifecycle.RunStarts();
            CallLive(ComponentCallback.Update);
            hooks.Run(FramePhase.Update);

            RoutineRunner.ResumeAfterFrame();
            InvokeRunner.Run();
            hooks.Run(FramePhase.LateUpdate);

            EndFrame();
            hooks.Run(FramePhase.EndOfFrame);
        }
        finally
        {
            Time.EndFixedStep();
            stepping = false;
        }
    }

    /// <summary>Adds a call the host or an engine system wants at <paramref name="phase"/> of every frame.</summary>
    public void AddFrameHook(FramePhase phase, Action hook) => hooks.Add(phase, hook);

    /// <summary>Removes a call added with <see cref="AddFrameHook"/>.</summary>
    public void RemoveFrameHook(FramePhase phase, Action hook) => hooks.Remove(phase, hook);

    /// <summary>
    /// Tells the world the application went to the background (true) or returned (false); every
    /// active component gets OnApplicationPause at once.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive)
            {
                Guard(component, paused, static (c, p) => c.OnApplicationPause(p));
            }
        }
    }

    /// <summary>Writes a developer diagnostic line to the host's <see cref="IGameLog"/>, if any.</summary>
    public void Log(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line to the host's <see cref="IGameLog"/>, if any.</summary>
    public void LogWarning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line to the host's <see cref="IGameLog"/>, if any.</summary>
    public void LogError(string message) => Write(LogLevel.Error, message);

    internal void Register(Component component) => components.Add(component);

    internal void Call(Component component, ComponentCallback callback) =>
        Guard(component, callback, static (c, k) => Dispatch(c, k));

    internal void Guard<TState>(Component component, TState state, Action<Component, TState> action)
    {
        if (!CatchCallbackExceptions)
        {
            action(component, state);
            return;
        }

        try
        {
            action(component, state);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogError($"{component.GetType().Name} on '{component.GameObject.Name}' ({state}): {e}");
        }
    }

    private static void Dispatch(Component component, ComponentCallback callback)
    {
        switch (callback)
        {
            case ComponentCallback.Awake: component.Awake(); break;
            case ComponentCallback.OnEnable: component.OnEnable(); break;
            case ComponentCallback.Start: component.Start(); break;
            case ComponentCallback.Update: component.Update(); break;
            case ComponentCallback.FixedUpdate: component.FixedUpdate(); break;
            case ComponentCallback.OnDisable: component.OnDisable(); break;
            case ComponentCallback.OnDestroy: component.OnDestroy(); break;
            default: throw new ArgumentOutOfRangeException(nameof(callback));
        }
    }

    /// <summary>Calls Update or FixedUpdate on every started, live component not waiting for removal, in creation order.</summary>
    private void CallLive(ComponentCallback callback)
    {
        // Components added during the loop are not started yet, so the growing count is harmless.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && component.IsStarted && !component.GameObject.IsDestroyPending)
            {
                Call(component, callback);
            }
        }
    }

    private void Write(LogLevel level, string message)
    {
        if (Services.TryGet<IGameLog>(out var log))
        {
            log.Write(level, message);
        }
    }
}

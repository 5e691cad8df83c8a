using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Routines;

namespace Lapyard.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a <see cref="Scene.GameObject"/>. The engine calls the
/// lifecycle methods: <see cref="Awake"/> when the object is first active, <see cref="OnEnable"/>
/// and <see cref="OnDisable"/> when it is shown and hidden (or the component enabled and disabled),
/// <see cref="Start"/> once before the first <see cref="Update"/>, and <see cref="OnDestroy"/> when
/// the object is removed at the end of a frame.
/// </summary>
/// <remarks>
/// Routines started with <see cref="StartCoroutine"/> end when the object is destroyed and also when
/// it is hidden (they do not resume when it is shown again); disabling only the component leaves
/// them running. Delayed calls (<see cref="Invoke"/>) end only on destroy or cancel.
/// </remarks>
// Delayed calls find a component's methods by name: a trimmed build keeps them on every component type.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private GameObject? owner;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object; add it with GameObject.AddComponent.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>
    /// Whether the component takes part: a disabled component gets no <see cref="Update"/>,
    /// <see cref="FixedUpdate"/> or pointer handlers. Changing it calls OnEnable / OnDisable
    /// when the object is active.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is not null)
            {
                World.Lifecycle.RefreshComponent(this);
            }
        }
    }

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsRemoved { get; set; }

    internal bool DestroyRequested { get; set; }

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>Called once when the object first becomes active (at creation when it is active).</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes enabled on an active object ("when shown").</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Called once before the component's first <see cref="Update"/>.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called once a frame while enabled and active.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Called once per fixed step (every <see cref="Timing.GameTime.FixedDeltaTime"/> seconds of game time).</summary>
    public virtual void FixedUpdate()
    {
    }

    /// <summary>Called whenever the component stops being enabled on an active object ("when hidden").</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object is removed at the end of the frame.</summary>
    public virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on every component of an object when one of its colliders begins to overlap
    /// <paramref name="other"/> (one of the two a trigger, one of the two objects with an awake body).
    /// </summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>
    /// Called when the player presses on a collider of this object (and not on the UI). A returned
    /// routine runs as a routine of this component.
    /// </summary>
    public virtual IEnumerator? OnPointerDown() => null;

    /// <summary>
    /// Called when the player releases the press that began on this object, wherever the pointer
    /// is then. A returned routine runs as a routine of this component.
    /// </summary>
    public virtual IEnumerator? OnPointerUp() => null;

    /// <summary>Called when the application goes to the background (true) or returns (false).</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first yield and
    /// may yield null (next frame), a WaitForSeconds, WaitForFixedUpdate, WaitUntil, WaitWhile,
    /// another routine's handle (waits for it) or a nested IEnumerator (runs it to completion).
    /// </summary>
    /// <returns>The handle of the routine (already finished when the object is inactive).</returns>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.RoutineRunner.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; a finished or foreign handle is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => World.RoutineRunner.StopAll(this);

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component (public or
    /// not, found on its type or a base type) once, <paramref name="delaySeconds"/> seconds of
    /// game time from now.
    /// </summary>
    /// <exception cref="ArgumentException">The type has no such parameterless method.</exception>
    public void Invoke(string methodName, float delaySeconds) =>
        World.InvokeRunner.Schedule(this, methodName, delaySeconds, 0f);

    /// <summary>
    /// Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/> and then every
    /// <paramref name="repeatSeconds"/> seconds (must be positive) until cancelled.
    /// </summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeatSeconds);
        World.InvokeRunner.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.InvokeRunner.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => World.InvokeRunner.Cancel(this, methodName);

    /// <summary>Whether any delayed call of this component is pending.</summary>
    public bool IsInvoking() => World.InvokeRunner.IsPending(this, null);

    /// <summary>Whether a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => World.InvokeRunner.IsPending(this, methodName);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it, or null.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Hook for engine components that register themselves (colliders, cameras).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Hook for engine components that unregister themselves when removed.</summary>
    internal virtual void OnRemoved()
    {
    }
}

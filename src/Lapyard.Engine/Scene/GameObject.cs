using System.Diagnostics.CodeAnalysis;

namespace Lapyard.Engine.Scene;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a <see cref="Scene.Transform"/> that
/// places it in the hierarchy, and its components. Made by <see cref="World.CreateGameObject"/>,
/// <see cref="CreateChild"/> or <see cref="World.Instantiate(Template, Transform?)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];

    // Canvases attached and not removed: the board's walk asks every object each frame.
    private int canvasCount;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>
    /// Whether nothing below the object ever moves, changes its look, or is shown or hidden while
    /// the object lives (the object itself may move): a drawer may gather its meshes once.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all its parents are active (it is "shown").</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.ActiveSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the object was removed at the end of a frame after <see cref="World.Destroy(GameObject)"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the object or a parent is waiting for removal at the end of this frame.</summary>
    public bool IsDestroyPending
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.DestroyRequested)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal bool DestroyRequested { get; set; }

    internal bool Removing { get; set; }

    /// <summary>Set while the object is built by a template or scene builder (no callbacks yet).</summary>
    internal bool Deferred { get; set; }

    internal bool WasLive { get; set; }

    internal bool KeepOnSceneLoad { get; set; }

    internal List<Component> Components => components;

    /// <summary>Whether a canvas is attached (what lies under it belongs to the UI).</summary>
    public bool HoldsCanvas => canvasCount > 0;

    /// <summary>Number of components attached.</summary>
    public int ComponentCount => components.Count;

    /// <summary>Whether the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Shows or hides the object: OnEnable / OnDisable run on the components of every object of
    /// its subtree whose visibility changes, parents first.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        World.Lifecycle.RefreshSubtree(this);
    }

    /// <summary>Makes a new object as a child of this one (local position zero).</summary>
    public GameObject CreateChild(string name) => World.CreateGameObject(name, Transform);

    /// <summary>Attaches a new component; on an active object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a new component of <paramref name="type"/> (a component with a parameterless constructor).</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Whether the object has a component of type <typeparamref name="T"/>; returns it.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        CollectOwn(results);
        return [.. results];
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its descendants
    /// (depth first, in child order); inactive objects are skipped unless
    /// <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        return FindInSubtree<T>(this, includeInactive);
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (includeInactive || ActiveInHierarchy)
        {
            CollectSubtree(this, results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a parent, or null.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Object '{Name}' has been destroyed.");
        }

        component.Attach(this);
        components.Add(component);
        if (component.Kind == ComponentKind.Canvas)
        {
            canvasCount++;
        }
        World.Register(component);
        component.OnAttached();
        World.Lifecycle.RefreshComponent(component);
    }

    internal void Remove(Component component)
    {
        if (components.Remove(component) && component.Kind == ComponentKind.Canvas)
        {
            canvasCount--;
        }
    }

    private void CollectOwn<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                results.Add(match);
            }
        }
    }

    private static T? FindInSubtree<T>(GameObject gameObject, bool includeInactive)
        where T : class
    {
        var own = gameObject.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            var found = FindInSubtree<T>(child, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectSubtree<T>(GameObject gameObject, List<T> results, bool includeInactive)
        where T : class
    {
        gameObject.CollectOwn(results);
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (includeInactive || child.ActiveSelf)
            {
                CollectSubtree(child, results, includeInactive);
            }
        }
    }
}

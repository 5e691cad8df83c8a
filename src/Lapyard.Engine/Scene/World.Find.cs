namespace Lapyard.Engine.Scene;

/// <summary>Searching the scene and walking it in hierarchy order.</summary>
public sealed partial class World
{
    /// <summary>
    /// The first component of type <typeparamref name="T"/> (in creation order) on an active
    /// object, or null; the scene's single manager of a kind is found this way.
    /// </summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && IsFindable(component))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in creation order.</summary>
    public T[] FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && IsFindable(component))
            {
                found.Add(match);
            }
        }

        return [.. found];
    }

    /// <summary>The first active object (in hierarchy order) whose tag is <paramref name="tag"/>, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindFirst(tag, static (o, t) => o.CompareTag(t));

    /// <summary>Every active object whose tag is <paramref name="tag"/>, in hierarchy order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
        {
            CollectActive(root, tag, found);
        }

        return [.. found];
    }

    /// <summary>The first active object (in hierarchy order) named <paramref name="name"/>, or null.</summary>
    public GameObject? Find(string name) => FindFirst(name, static (o, n) => o.Name == n);

    /// <summary>
    /// Calls <paramref name="visit"/> for every enabled component of type <typeparamref name="T"/>
    /// on an active object, in hierarchy order (roots in order, each object before its children,
    /// children in order). It allocates nothing; the scene must not change during the walk.
    /// </summary>
    public void ForEachActive<T>(Action<T> visit)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(visit);
        foreach (var root in roots)
        {
            Walk(root, visit);
        }
    }

    /// <summary>
    /// As <see cref="ForEachActive{T}(Action{T})"/>, passing <paramref name="state"/> along so that a
    /// static lambda can be used and nothing is captured.
    /// </summary>
    public void ForEachActive<T, TState>(TState state, Action<T, TState> visit)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(visit);
        foreach (var root in roots)
        {
            Walk(root, state, visit);
        }
    }

    /// <summary>
    /// Walks the active scene once with <paramref name="walker"/>, in the order of
    /// <see cref="ForEachActive{T}(Action{T})"/>. It allocates nothing; the scene must not change
    /// during the walk.
    /// </summary>
    public void Walk(ISceneWalker walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        foreach (var root in roots)
        {
            Walk(root, walker);
        }
    }

    private static void Walk(Transform transform, ISceneWalker walker)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.Deferred || !walker.Enter(gameObject))
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component.IsLive)
            {
                walker.Visit(component);
            }
        }

        foreach (var child in transform.Children)
        {
            Walk(child, walker);
        }

        walker.Leave(gameObject);
    }

    private static bool IsFindable(Component component) =>
        !component.IsRemoved && Lifecycle.IsObjectLive(component.GameObject);

    private static void Walk<T>(Transform transform, Action<T> visit)
        where T : class =>
        Walk(transform, visit, static (T component, Action<T> inner) => inner(component));

    private static void Walk<T, TState>(Transform transform, TState state, Action<T, TState> visit)
        where T : class
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.Deferred)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is T match && component.IsLive)
            {
                visit(match, state);
            }
        }

        foreach (var child in transform.Children)
        {
            Walk(child, state, visit);
        }
    }

    private GameObject? FindFirst(string key, Func<GameObject, string, bool> match)
    {
        foreach (var root in roots)
        {
            var found = FindFirst(root, key, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindFirst(Transform transform, string key, Func<GameObject, string, bool> match)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.Deferred)
        {
            return null;
        }

        if (match(gameObject, key))
        {
            return gameObject;
        }

        foreach (var child in transform.Children)
        {
            var found = FindFirst(child, key, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectActive(Transform transform, string tag, List<GameObject> found)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.Deferred)
        {
            return;
        }

        if (gameObject.CompareTag(tag))
        {
            found.Add(gameObject);
        }

        foreach (var child in transform.Children)
        {
            CollectActive(child, tag, found);
        }
    }
}

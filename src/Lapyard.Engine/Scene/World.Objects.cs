using System.Numerics;

namespace Lapyard.Engine.Scene;

/// <summary>Making, removing and finding objects.</summary>
public sealed partial class World
{
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject Target, double Due)> delayedDestroys = [];
    private readonly List<GameObject> removalScratch = [];
    private List<GameObject> deferred = [];
    private int deferDepth;
    private string? pendingScene;

    /// <summary>
    /// Makes an empty object (local position zero) under <paramref name="parent"/>, or at the
    /// scene's root. Inside a template or scene builder its callbacks wait until the build ends.
    /// </summary>
    public GameObject CreateGameObject(string name = "GameObject", Transform? parent = null)
    {
        var gameObject = new GameObject(this, name);
        if (deferDepth > 0)
        {
            gameObject.Deferred = true;
            deferred.Add(gameObject);
        }

        roots.Add(gameObject.Transform);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return gameObject;
    }

    /// <summary>
    /// Builds a new object from <paramref name="template"/> under <paramref name="parent"/> (the
    /// template's local placement becomes local to the parent), then runs Awake and OnEnable of
    /// every active object of the new hierarchy.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => BuildFromTemplate(template, parent, pose: null);

    /// <summary>Builds a new object from <paramref name="template"/> at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        BuildFromTemplate(template, parent, (position, rotation));

    /// <summary>Builds the template registered under <paramref name="path"/>.</summary>
    public GameObject Instantiate(string path, Transform? parent = null) => Instantiate(Templates.Load(path), parent);

    /// <summary>
    /// Removes <paramref name="gameObject"/> and its subtree at the end of this frame (OnDisable,
    /// then OnDestroy); until then it stays in place. Its routines and delayed calls, and those of
    /// its descendants, end at once. Null or already removed objects are ignored.
    /// </summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.DestroyRequested)
        {
            return;
        }

        gameObject.DestroyRequested = true;
        destroyQueue.Add(gameObject);
        EndActivities(gameObject);
    }

    /// <summary>
    /// Removes one component from its object at the end of this frame (OnDisable when it was
    /// live, then OnDestroy); the object and its other components stay. Its routines and delayed
    /// calls end at once, and a component waiting for removal is never enabled or started (one
    /// that removes itself in Awake does nothing further). Null or removed components are ignored.
    /// </summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsRemoved || component.DestroyRequested || component.GameObject.IsDestroyed)
        {
            return;
        }

        component.DestroyRequested = true;
        componentDestroyQueue.Add(component);
        RoutineRunner.StopAll(component);
        InvokeRunner.Cancel(component, null);
    }

    /// <summary>Removes <paramref name="gameObject"/> at the end of the first frame at least <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Destroy(GameObject? gameObject, float delaySeconds)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }

        delayedDestroys.Add((gameObject, Time.FrameTimeAsDouble + delaySeconds));
    }

    /// <summary>Keeps <paramref name="gameObject"/> (made a root object) when another scene is loaded.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Transform.SetParent(null);
        gameObject.KeepOnSceneLoad = true;
    }

    /// <summary>Replaces the scene with the one registered as <paramref name="name"/> at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        pendingScene = name;
    }

    /// <summary>Replaces the scene at once; for hosts between frames (game code uses <see cref="LoadScene"/>).</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public void LoadSceneNow(string name)
    {
        if (stepping)
        {
            throw new InvalidOperationException("LoadSceneNow cannot run inside a frame; use LoadScene.");
        }

        ReplaceScene(name);
    }

    // The placement (world pose) is set inside the build, so Awake and OnEnable already see it.
    private GameObject BuildFromTemplate(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        ArgumentNullException.ThrowIfNull(template);
        BeginDeferred();
        try
        {
            var root = CreateGameObject(template.Name, parent);
            template.Build(root);
            if (pose is { } placed)
            {
                root.Transform.Position = placed.Position;
                root.Transform.Rotation = placed.Rotation;
            }

            return root;
        }
        finally
        {
            EndDeferred();
        }
    }

    private void ReplaceScene(string name)
    {
        var build = Scenes.Get(name);
        pendingScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.GameObject.KeepOnSceneLoad && !root.GameObject.IsDestroyed)
            {
                root.GameObject.DestroyRequested = true;
                EndActivities(root.GameObject);
                RemoveNow(root.GameObject);
            }
        }

        components.RemoveAll(static c => c.IsRemoved);
        SceneName = name;
        BeginDeferred();
        try
        {
            build(this);
        }
        finally
        {
            EndDeferred();
        }
    }

    private void BeginDeferred() => deferDepth++;

    private void EndDeferred()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        var batch = deferred;
        deferred = [];
        foreach (var gameObject in batch)
        {
            gameObject.Deferred = false;
        }

        foreach (var gameObject in batch)
        {
            Lifecycle.RefreshObject(gameObject);
        }
    }

    private void EndActivities(GameObject gameObject)
    {
        foreach (var component in gameObject.Components)
        {
            RoutineRunner.StopAll(component);
            InvokeRunner.Cancel(component, null);
        }

        foreach (var child in gameObject.Transform.Children)
        {
            EndActivities(child.GameObject);
        }
    }

    private void EndFrame()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Time.FrameTimeAsDouble)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        // OnDestroy may destroy more objects: they go in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var gameObject = destroyQueue[i];
            if (!gameObject.IsDestroyed && gameObject.DestroyRequested)
            {
                RemoveNow(gameObject);
            }
        }

        destroyQueue.Clear();
        RemoveDestroyedComponents();
        components.RemoveAll(static c => c.IsRemoved);
        RoutineRunner.Compact();

        if (pendingScene is not null)
        {
            ReplaceScene(pendingScene);
        }
    }

    private void RemoveNow(GameObject root)
    {
        removalScratch.Clear();
        CollectSubtree(root, removalScratch);
        var subtree = removalScratch.ToArray();

        foreach (var gameObject in subtree)
        {
            gameObject.Removing = true;
        }

        Lifecycle.RefreshSubtree(root);
        foreach (var gameObject in subtree)
        {
            foreach (var component in gameObject.Components.ToArray())
            {
                if (component.IsAwake)
                {
                    Call(component, ComponentCallback.OnDestroy);
                }
            }
        }

        root.Transform.Detach();
        foreach (var gameObject in subtree)
        {
            gameObject.IsDestroyed = true;
            foreach (var component in gameObject.Components)
            {
                component.IsRemoved = true;
                RoutineRunner.StopAll(component);
                InvokeRunner.Cancel(component, null);
                component.OnRemoved();
            }
        }
    }

    // Components whose object went in the same frame were removed with it.
    private void RemoveDestroyedComponents()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (component.IsRemoved)
            {
                continue;
            }

            if (component.IsLive)
            {
                component.IsLive = false;
                Call(component, ComponentCallback.OnDisable);
            }

            if (component.IsAwake)
            {
                Call(component, ComponentCallback.OnDestroy);
            }

            component.IsRemoved = true;
            RoutineRunner.StopAll(component);
            InvokeRunner.Cancel(component, null);
            component.OnRemoved();
            component.GameObject.Components.Remove(component);
        }

        componentDestroyQueue.Clear();
    }

    private static void CollectSubtree(GameObject gameObject, List<GameObject> into)
    {
        into.Add(gameObject);
        foreach (var child in gameObject.Transform.Children)
        {
            CollectSubtree(child.GameObject, into);
        }
    }
}

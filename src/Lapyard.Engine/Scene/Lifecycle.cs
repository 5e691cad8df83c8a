namespace Lapyard.Engine.Scene;

/// <summary>
/// Keeps every component's Awake / OnEnable / OnDisable state in step with its object's
/// visibility, and queues Start. All transitions go through here so that the order is the same
/// however they are caused (SetActive, re-parenting, Enabled, creation, removal).
/// </summary>
internal sealed class Lifecycle(World world)
{
    private List<Component> startQueue = [];
    private List<Component> startBatch = [];

    internal static bool IsObjectLive(GameObject gameObject) =>
        !gameObject.Deferred && !gameObject.Removing && !gameObject.IsDestroyed && gameObject.ActiveInHierarchy;

    /// <summary>Refreshes the object and, parents first, its whole subtree.</summary>
    internal void RefreshSubtree(GameObject gameObject)
    {
        RefreshObject(gameObject);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshSubtree(children[i].GameObject);
        }
    }

    /// <summary>Refreshes the components of one object; a hidden object loses its routines.</summary>
    internal void RefreshObject(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }

        var live = IsObjectLive(gameObject);
        if (gameObject.WasLive && !live)
        {
            // Hiding an object ends its routines, as in the classic component engines.
            for (var i = 0; i < components.Count; i++)
            {
                world.RoutineRunner.StopAll(components[i]);
            }
        }

        gameObject.WasLive = live;
    }

    internal void RefreshComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        var gameObject = component.GameObject;
        if (!component.IsAwake && IsObjectLive(gameObject))
        {
            component.IsAwake = true;
            world.Call(component, ComponentCallback.Awake);
        }

        // A component waiting for removal stays as it is until it goes; it is never made live.
        var shouldBeLive = component.IsAwake && component.Enabled && IsObjectLive(gameObject) && (component.IsLive || !component.DestroyRequested);
        if (shouldBeLive && !component.IsLive)
        {
            component.IsLive = true;
            world.Call(component, ComponentCallback.OnEnable);
            if (!component.IsStarted && !component.StartQueued)
            {
                component.StartQueued = true;
                startQueue.Add(component);
            }
        }
        else if (!shouldBeLive && component.IsLive)
        {
            component.IsLive = false;
            world.Call(component, ComponentCallback.OnDisable);
        }

        if (IsObjectLive(gameObject))
        {
            gameObject.WasLive = true;
        }
    }

    /// <summary>Runs Start of every queued component that is still live, including ones queued meanwhile.</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            (startBatch, startQueue) = (startQueue, startBatch);
            foreach (var component in startBatch)
            {
                component.StartQueued = false;
                if (component.IsLive && !component.IsStarted && !component.IsRemoved && !component.DestroyRequested)
                {
                    component.IsStarted = true;
                    world.Call(component, ComponentCallback.Start);
                }
            }

            startBatch.Clear();
        }
    }
}

/// <summary>The callbacks the engine makes on components.</summary>
internal enum ComponentCallback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}

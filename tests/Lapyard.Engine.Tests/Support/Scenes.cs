using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Support;

public enum Body
{
    None,
    Awake,
    Asleep,
}

/// <summary>Small scene pieces the engine tests build on.</summary>
internal static class Scenes
{
    /// <summary>An object with a recorder and a box collider of side <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static GameObject Box(World world, string name, Vector3 position, bool trigger = false, Body body = Body.None, float size = 1f)
    {
        var box = world.CreateGameObject(name);
        box.Transform.Position = position;
        box.AddComponent<Recorder>();
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        collider.IsTrigger = trigger;
        if (body != Body.None)
        {
            var rigidbody = box.AddComponent<Rigidbody>();
            if (body == Body.Asleep)
            {
                rigidbody.Sleep();
            }
        }

        return box;
    }

    /// <summary>A main camera at (0, 10, -10) looking down 45 degrees at the origin.</summary>
    public static Camera Camera(World world)
    {
        var gameObject = world.CreateGameObject("camera");
        gameObject.Tag = Lapyard.Engine.Scene.Camera.MainCameraTag;
        gameObject.Transform.Position = new Vector3(0f, 10f, -10f);
        gameObject.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        return gameObject.AddComponent<Camera>();
    }
}

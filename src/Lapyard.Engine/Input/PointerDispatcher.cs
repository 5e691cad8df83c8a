using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Input;

/// <summary>
/// Sends a press on a collider under the pointer (the one of the highest press priority, then the
/// nearest) to the press handlers of that collider's object
/// and the release of that press to the same object's release handlers.
/// </summary>
internal sealed class PointerDispatcher(World world)
{
    private GameObject? pressed;

    internal void Dispatch()
    {
        var input = world.Input;
        if (input.WasPressedThisFrame)
        {
            pressed = FindPressTarget();
            if (pressed is not null)
            {
                Send(pressed, down: true);
            }
        }

        if (input.WasReleasedThisFrame && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            if (!target.IsDestroyed && Lifecycle.IsObjectLive(target))
            {
                Send(target, down: false);
            }
        }
    }

    private GameObject? FindPressTarget()
    {
        var position = world.Input.Position;
        if (world.Services.TryGet<IUiHitTest>(out var ui) && ui.IsPointerOverUi(position))
        {
            return null;
        }

        var camera = world.MainCamera;
        if (camera is null)
        {
            return null;
        }

        return world.Physics.RaycastPress(camera.ScreenPointToRay(position), out var hit, camera.FarClipPlane)
            ? hit.Collider.GameObject
            : null;
    }

    private void Send(GameObject target, bool down)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            world.Guard(component, down, static (c, isDown) =>
            {
                var routine = isDown ? c.OnPointerDown() : c.OnPointerUp();
                if (routine is not null)
                {
                    c.StartCoroutine(routine);
                }
            });
        }
    }
}

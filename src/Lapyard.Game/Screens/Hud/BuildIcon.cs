using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Screens.Hud;

/// <summary>A building icon whose merge animations stop themselves at their end.</summary>
public sealed class BuildIcon : Component
{
    /// <summary>The animation flags the unlock view sets.</summary>
    public static readonly string[] AnimationFlags = ["left", "right", "center"];

    /// <summary>Freezes the icon's animation and clears its flags; <paramref name="dismiss"/> is not read.</summary>
    public void StopAnimation(string dismiss)
    {
        if (GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        animator.Speed = 0f;
        foreach (var flag in AnimationFlags)
        {
            if (animator.HasParameter(flag))
            {
                animator.SetBool(flag, false);
            }
        }
    }
}

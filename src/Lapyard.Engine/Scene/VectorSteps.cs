using System.Numerics;

namespace Lapyard.Engine.Scene;

/// <summary>Stepwise motion of points, for objects that follow a target a little each frame.</summary>
public static class VectorSteps
{
    /// <summary>
    /// <paramref name="current"/> moved straight towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/> (in the points' units, usually speed times the frame's
    /// seconds); the target itself once it is that close.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxDistance || distance == 0f ? target : current + (offset / distance * maxDistance);
    }
}

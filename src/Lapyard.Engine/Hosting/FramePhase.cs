using System.Diagnostics.CodeAnalysis;

namespace Lapyard.Engine.Hosting;

/// <summary>Points of a frame at which engine systems and hosts can hook in (<see cref="Scene.World.AddFrameHook"/>).</summary>
public enum FramePhase
{
    /// <summary>After the pointer state is latched, before the fixed steps (main-thread work queued by other threads).</summary>
    Input,

    /// <summary>At the end of each fixed step, after triggers and the routines waiting for it.</summary>
    FixedStep,

    /// <summary>Before presses reach colliders: the UI handles its clicks here.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The phase of the pointer's presses, not a pointer type.")]
    Pointer,

    /// <summary>After every component's Update.</summary>
    Update,

    /// <summary>After routines and delayed calls, before removals (animation, tweens, particles).</summary>
    LateUpdate,

    /// <summary>After removals and the scene load, just before the host draws.</summary>
    EndOfFrame,
}

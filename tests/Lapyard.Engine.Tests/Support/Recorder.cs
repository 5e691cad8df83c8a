/*
 * Lets tests check the order of engine callbacks as a plain list of strings. Recorder components
 * turn the callbacks they receive into lines, and Journal.In finds the one list that belongs to
 * their world. Delegates set by a test let a recorder also act during a frame or answer a pointer
 * event with a routine.
 */
using System.Collections;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Support;

/// <summary>The lines test components write, kept as a world service.</summary>
internal sealed class Journal : List<string>
{
    public static Journal In(World world)
    {
        if (!world.Services.TryGet<Journal>(out var journal))
        {
            // Created on first use, so a test that asks before any component has written gets an
            // empty journal.
            journal = [];
            world.Services.Add(journal);
        }

        return journal;
    }
}

/// <summary>
/// Writes every callback it gets to the world's <see cref="Journal"/> as "object.Callback";
/// Update and FixedUpdate only when asked, so journals stay short.
/// </summary>
internal sealed class Recorder : Component
{
    public bool RecordFrames { get; set; }

    /// <summary>
    /// Left null, or returning null, it makes OnPointerDown return null, so there is no routine to
    /// run.
    /// </summary>
    public Func<Recorder, IEnumerator?>? PressRoutine { get; set; }

    public Func<Recorder, IEnumerator?>? ReleaseRoutine { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    public List<Collider> Triggers { get; } = [];

    public override void Awake() => Write("Awake");

    public override void OnEnable() => Write("OnEnable");

    public override void Start() => Write("Start");

    public override void Update()
    {
        if (RecordFrames)
        {
            Write("Update");
        }

        // Runs whether or not RecordFrames is set, so a test can act in each frame without filling
        // the journal.
        OnUpdate?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Write("FixedUpdate");
        }
    }

    public override void OnDisable() => Write("OnDisable");

    public override void OnDestroy() => Write("OnDestroy");

    public override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        Write("Trigger:" + other.GameObject.Name);
    }

    public override IEnumerator? OnPointerDown()
    {
        Write("PointerDown");
        return PressRoutine?.Invoke(this);
    }

    public override IEnumerator? OnPointerUp()
    {
        Write("PointerUp");
        return ReleaseRoutine?.Invoke(this);
    }

    public void Write(string line) => Journal.In(World).Add($"{GameObject.Name}.{line}");
}

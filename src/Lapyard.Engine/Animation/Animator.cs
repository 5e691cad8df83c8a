using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>
/// A state machine of clips written in code. Each state plays one clip; bool parameters choose
/// the transitions; <see cref="Speed"/> scales time (the runner's lap time is set through it), and
/// disabling the component holds the pose. Events of the clips fire once per pass, even when one
/// frame jumps past an event or around the loop.
/// </summary>
/// <example>
/// <code>
/// var animator = box.AddComponent&lt;Animator&gt;();
/// animator.AddBool("isOpen");
/// animator.AddState("Idle", idleClip);
/// animator.AddState("Open", openClip);
/// animator.AddTransition("Idle", "Open", BoolCondition.IsTrue("isOpen"));
/// </code>
/// </example>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];
    private ClipBinding? binding;
    private ClipPlayhead? playhead;
    private float speed = 1f;

    /// <summary>Time scale of the playback, 0 or more (1 plays clips at their own pace).</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    /// <summary>The name of the state playing, or null before any state was added.</summary>
    public string? CurrentStateName { get; private set; }

    /// <summary>The clip of the state playing, or null.</summary>
    public AnimationClip? CurrentClip => playhead?.Clip;

    /// <summary>
    /// Played time of the current state over its clip's length: 0.5 halfway through the first
    /// pass, 2.25 a quarter into the third; 1 or more when a clip that plays once has ended.
    /// </summary>
    public double NormalizedTime => playhead?.NormalizedTime ?? 0.0;

    /// <summary>The state names in the order they were added.</summary>
    public IEnumerable<string> StateNames => states.Keys;

    /// <summary>The transitions in the order they were added, which is the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    private ClipBinding Binding => binding ??= new ClipBinding(this);

    /// <summary>Declares a bool parameter.</summary>
    public Animator AddBool(string name, bool initial = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters[name] = initial;
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is where the animator starts.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!states.TryAdd(name, clip))
        {
            throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        }

        if (CurrentStateName is null)
        {
            Enter(name, 0.0);
        }

        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/> when all conditions hold.</summary>
    public Animator AddTransition(string from, string to, params BoolCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, null));

    /// <summary>Adds a transition taken once <paramref name="from"/> has played to <paramref name="exitTime"/> (normalized) and all conditions hold.</summary>
    public Animator AddTransitionAfter(string from, string to, float exitTime, params BoolCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, exitTime));

    /// <summary>Adds a transition from whichever state plays (other than <paramref name="to"/>) when all conditions hold.</summary>
    public Animator AddAnyStateTransition(string to, params BoolCondition[] conditions) =>
        AddTransition(new AnimatorTransition(null, to, conditions, null));

    /// <summary>Adds a transition; its states and parameters must exist.</summary>
    public Animator AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        RequireState(transition.From ?? transition.To);
        RequireState(transition.To);
        foreach (var condition in transition.Conditions)
        {
            RequireParameter(condition.Parameter);
        }

        transitions.Add(transition);
        return this;
    }

    /// <summary>Sets a declared bool parameter; transitions see it at the next frame.</summary>
    /// <exception cref="ArgumentException">No parameter of that name was declared.</exception>
    public void SetBool(string name, bool value)
    {
        RequireParameter(name);
        parameters[name] = value;
    }

    /// <summary>The value of a declared bool parameter.</summary>
    /// <exception cref="ArgumentException">No parameter of that name was declared.</exception>
    public bool GetBool(string name)
    {
        RequireParameter(name);
        return parameters[name];
    }

    /// <summary>Whether a bool parameter of that name was declared.</summary>
    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0 = its start) and poses the object there.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        RequireState(stateName);
        Enter(stateName, normalizedTime * states[stateName].Length);
        Binding.Apply(playhead!);
    }

    /// <summary>Whether the state playing is <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => string.Equals(CurrentStateName, stateName, StringComparison.Ordinal);

    /// <inheritdoc/>
    public override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/> game seconds (before <see cref="Speed"/>).</summary>
    internal void Tick(float seconds)
    {
        if (playhead is null)
        {
            return;
        }

        Binding.Advance(playhead, seconds * (double)speed);
        if (FindTransition() is { } transition && IsActiveAndEnabled)
        {
            Enter(transition.To, 0.0);
            Binding.Apply(playhead);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var transition in transitions)
        {
            var fromHere = transition.From is null
                ? !IsInState(transition.To)
                : IsInState(transition.From);
            if (fromHere
                && (transition.ExitTime is not { } exit || playhead!.NormalizedTime >= exit)
                && ConditionsHold(transition))
            {
                return transition;
            }
        }

        return null;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (parameters[conditions[i].Parameter] != conditions[i].Value)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(string stateName, double seconds)
    {
        CurrentStateName = stateName;
        playhead = new ClipPlayhead(states[stateName]);
        playhead.Restart(seconds);
    }

    private void RequireState(string name)
    {
        if (!states.ContainsKey(name))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' has no state '{name}'.", nameof(name));
        }
    }

    private void RequireParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!parameters.ContainsKey(name))
        {
            throw new ArgumentException($"Animator on '{GameObject.Name}' has no bool parameter '{name}'.", nameof(name));
        }
    }
}

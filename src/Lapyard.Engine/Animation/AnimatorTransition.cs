namespace Lapyard.Engine.Animation;

/// <summary>A bool condition of a transition: the parameter must hold the value.</summary>
/// <param name="Parameter">The bool parameter's name.</param>
/// <param name="Value">The value it must hold.</param>
public readonly record struct BoolCondition(string Parameter, bool Value)
{
    /// <summary>The parameter must be true.</summary>
    public static BoolCondition IsTrue(string parameter) => new(parameter, true);

    /// <summary>The parameter must be false.</summary>
    public static BoolCondition IsFalse(string parameter) => new(parameter, false);
}

/// <summary>
/// A move from one state of an <see cref="Animator"/> to another, taken when every condition
/// holds and, with an exit time, once the state has played that far.
/// </summary>
/// <param name="From">The state left, or null for a transition from any state (never into the current one).</param>
/// <param name="To">The state entered, from its start.</param>
/// <param name="Conditions">The bool conditions, all required.</param>
/// <param name="ExitTime">Normalized time (1 = the end of the first pass) the state must have reached, or null.</param>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<BoolCondition> Conditions, float? ExitTime);

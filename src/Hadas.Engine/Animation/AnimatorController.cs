namespace Hadas.Engine;

/// <summary>
/// The graph an animator plays: named states, each with its clip, and the transitions between them
/// (on a trigger, on a yes/no value, or at the end of a clip that does not loop). "*" as the state
/// a transition leaves stands for any state. A scene declares it once; animators share it.
/// </summary>
public sealed class AnimatorController
{
    public const string AnyState = "*";

    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    readonly List<AnimatorTransition> transitions = new();
    string? defaultState;

    public IReadOnlyList<string> States => order;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (order.Count > 0 ? order[0] : null);
        set
        {
            if (value is not null && !states.ContainsKey(value)) throw new ArgumentException($"no state named '{value}'", nameof(value));
            defaultState = value;
        }
    }

    public AnimatorController AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (name == AnyState) throw new ArgumentException("\"*\" stands for any state and cannot name one", nameof(name));
        if (!states.ContainsKey(name)) order.Add(name);
        states[name] = clip;
        return this;
    }

    public bool HasState(string name) => name is not null && states.ContainsKey(name);

    public AnimationClip? ClipOf(string name) => name is not null && states.TryGetValue(name, out var c) ? c : null;

    public AnimatorController AddTransition(string from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(new AnimatorTransition(from, to, AnimatorCondition.Trigger, trigger, true));
    }

    public AnimatorController AddBoolTransition(string from, string to, string boolName, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(boolName);
        return Add(new AnimatorTransition(from, to, AnimatorCondition.Bool, boolName, value));
    }

    /// <summary>Leaves a state whose clip does not loop once that clip has played to its end.</summary>
    public AnimatorController AddExitTransition(string from, string to) =>
        Add(new AnimatorTransition(from, to, AnimatorCondition.ClipEnd, "", true));

    AnimatorController Add(AnimatorTransition t)
    {
        if (t.From != AnyState && !states.ContainsKey(t.From)) throw new ArgumentException($"no state named '{t.From}' to leave");
        if (!states.ContainsKey(t.To)) throw new ArgumentException($"no state named '{t.To}' to enter");
        if (t.Condition == AnimatorCondition.ClipEnd && t.From == AnyState) throw new ArgumentException("a transition at a clip's end leaves a named state");
        transitions.Add(t);
        return this;
    }
}

public enum AnimatorCondition
{
    Trigger,
    Bool,
    ClipEnd,
}

public sealed record AnimatorTransition(string From, string To, AnimatorCondition Condition, string Parameter, bool Value);

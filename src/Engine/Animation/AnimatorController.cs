namespace Engine;

/// <summary>Whether an animator follows game time or real time (real time keeps playing at time scale 0).</summary>
public enum AnimatorUpdateMode { Scaled, RealTime }

public enum ConditionKind { Trigger, IfTrue, IfFalse }

/// <summary>A test on one parameter of the animator.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionKind Kind)
{
    public static AnimatorCondition Trigger(string name) => new(name, ConditionKind.Trigger);
    public static AnimatorCondition If(string boolName) => new(boolName, ConditionKind.IfTrue);
    public static AnimatorCondition IfNot(string boolName) => new(boolName, ConditionKind.IfFalse);
}

/// <summary>
/// A move to <see cref="To"/> when every condition holds and, with an exit time, once the
/// state's normalised time has reached it. <see cref="From"/> is null for a move from any state.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float? exitTime, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float? ExitTime { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    internal bool UsesTrigger
    {
        get
        {
            foreach (var c in Conditions) if (c.Kind == ConditionKind.Trigger) return true;
            return false;
        }
    }
}

/// <summary>A state: the clip it plays, at what speed, looping or not, and the ways out of it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, bool loop, float speed)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    /// <summary>Null, or a clip of length 0, completes at once.</summary>
    public AnimationClip? Clip { get; }
    public bool Loop { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
}

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs, shared by every object built from
/// one template. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> bools = new(StringComparer.Ordinal);

    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyCollection<AnimatorState> States => states.Values;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorController State(string name, AnimationClip? clip, bool loop = false, float speed = 1f)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"animator state '{name}' is added twice");
        var s = new AnimatorState(name, clip, loop, speed);
        states.Add(name, s);
        DefaultState ??= s;
        return this;
    }

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);
    public bool HasTrigger(string name) => triggers.Contains(name);
    public bool HasBool(string name) => bools.Contains(name);

    /// <summary>From one state to another; <paramref name="exitTime"/> is a normalised time (1 = end of the clip).</summary>
    public AnimatorController Transition(string from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        var f = Need(from);
        if (exitTime is null && conditions.Length == 0) throw new ArgumentException($"transition {from} -> {to} has neither conditions nor an exit time");
        f.transitions.Add(Make(f, to, exitTime, conditions));
        return this;
    }

    /// <summary>From any state (the target itself included, when a trigger fires it again).</summary>
    public AnimatorController AnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        if (conditions.Length == 0) throw new ArgumentException($"transition from any state to {to} has no conditions");
        anyState.Add(Make(null, to, null, conditions));
        return this;
    }

    private AnimatorTransition Make(AnimatorState? from, string to, float? exitTime, AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var (mine, other) = c.Kind == ConditionKind.Trigger ? (triggers, bools) : (bools, triggers);
            if (other.Contains(c.Parameter)) throw new ArgumentException($"animator parameter '{c.Parameter}' is used both as a trigger and as a bool");
            mine.Add(c.Parameter);
        }
        return new AnimatorTransition(from, Need(to), exitTime, (AnimatorCondition[])conditions.Clone());
    }

    private AnimatorState Need(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"animator state '{name}' is not defined");
}
